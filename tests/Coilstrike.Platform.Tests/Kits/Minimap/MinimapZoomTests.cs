/*
 * Tests the minimap's zoom: its steps, its limits, the mouse wheel, and how it is saved and read
 * back. Every test hands the same in-memory settings store to the MapWorlds it builds, so a value
 * stored beforehand or by one map is what the next map starts from. xUnit makes a new instance,
 * and so an empty store, for each case.
 */
using System.Numerics;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Kits;

public sealed class MinimapZoomTests
{
    private readonly SettingsStore settings = SettingsStore.InMemory();

    [Fact]
    public void A_changed_zoom_is_saved_as_a_float_and_read_by_the_next_map()
    {
        var first = new MapWorld(settings: settings);
        first.Map.ZoomIn();
        first.Map.ZoomIn();

        // Each step in divides by 1.25, starting from 120: 96, then 76.8.
        Assert.Equal(120f / 1.25f / 1.25f, settings.ReadFloat(Minimap.ZoomKey), 4);
        Assert.Equal("76.8", settings.FormatValue(Minimap.ZoomKey));

        var next = new MapWorld(settings: settings);
        Assert.Equal(76.8f, next.Map.Zoom, 4);
    }

    [Fact]
    public void Zooming_stops_at_the_ends_of_its_range()
    {
        // Narrows the range to 40..300, so that the limits met below are the ones set here.
        var world = new MapWorld(
            map =>
            {
                map.MinZoom = 40f;
                map.MaxZoom = 300f;
            },
            settings);

        // Twenty steps are more than enough: five take 120 below 40, and ten take 40 above 300.
        for (var i = 0; i < 20; i++)
        {
            world.Map.ZoomIn();
        }

        Assert.Equal(40f, world.Map.Zoom);
        for (var i = 0; i < 20; i++)
        {
            world.Map.ZoomOut();
        }

        Assert.Equal(300f, world.Map.Zoom);
        // The saved value must be the limited one, not an overshoot.
        Assert.Equal(300f, settings.ReadFloat(Minimap.ZoomKey));
    }

    [Theory]
    // the stored value (kind and text): the log line's telling part
    [InlineData("none", "", "no saved zoom")]
    [InlineData("float", "NaN", "not a finite number")]
    [InlineData("float", "Infinity", "not a finite number")]
    [InlineData("float", "0", "outside 30..480")]
    [InlineData("float", "1000000", "outside 30..480")]
    [InlineData("float", "-50", "outside 30..480")]
    [InlineData("string", "far", "not a finite number")]
    public void A_missing_or_unusable_saved_zoom_gives_the_default_and_a_log_line(string kind, string value, string logged)
    {
        switch (kind)
        {
            case "float":
                settings.StoreFloat(Minimap.ZoomKey, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "string":
                settings.StoreText(Minimap.ZoomKey, value);
                break;
            // "none" stores nothing, which leaves the key missing.
            default:
                break;
        }

        // A default of 150 differs from the usual 120, so the result shows that this map's own
        // default was used.
        var world = new MapWorld(map => map.DefaultZoom = 150f, settings);

        Assert.Equal(150f, world.Map.Zoom);
        Assert.Contains(world.World.Engine.Log.Lines, line => line.StartsWith("Minimap:", StringComparison.Ordinal) && line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_whole_number_written_by_hand_is_taken_as_the_zoom()
    {
        // Stored as an integer, while the map itself saves a float; both kinds must be readable.
        settings.StoreInt(Minimap.ZoomKey, 200);

        var world = new MapWorld(settings: settings);

        Assert.Equal(200f, world.Map.Zoom);
    }

    [Theory]
    // where the pointer is, the wheel: the zoom after one frame
    [InlineData(120f, 120f, 1f, 96f)]
    [InlineData(120f, 120f, -1f, 150f)]
    [InlineData(600f, 400f, 1f, 120f)]
    public void The_mouse_wheel_over_the_map_zooms_it(float pointerX, float pointerY, float wheel, float expected)
    {
        var world = new MapWorld(settings: settings);
        var input = world.World.Engine.Input;
        // The map covers pixels 20 to 220 on both axes, so (120, 120) is over it and (600, 400) is
        // not.
        input.SetPointer(new Vector2(pointerX, pointerY), down: false);
        input.AddScroll(wheel);

        world.World.Frames();

        // A notch is one zoom step: 120 / 1.25 = 96 for +1, and 120 × 1.25 = 150 for -1.
        Assert.Equal(expected, world.Map.Zoom, 3);
    }
}
