/*
 * Tests where the minimap draws its markers and which items get one. Each test builds a MapWorld,
 * places the player and items, runs a frame and reads the result from the map's own lookup, from
 * the marker object on screen, or from both. Offsets are measured from the map's centre with y
 * down, and the zoom is the number of world units across the 200-unit map.
 */
using System.Numerics;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits;

public sealed class MinimapMarkerTests
{
    [Theory]
    // the player's place and heading, whether the map turns with it, the item's place: its marker from the map's centre
    // (100 world units across 200 reference units: 2 a metre; screen y runs down, so +z is up)
    [InlineData(0f, 0f, 0f, false, 10f, 0f, 20f, 0f)]
    [InlineData(0f, 0f, 0f, false, 0f, 10f, 0f, -20f)]
    [InlineData(5f, 5f, 0f, false, 0f, 0f, -10f, 10f)]
    [InlineData(0f, 0f, 90f, false, 10f, 0f, 20f, 0f)]
    [InlineData(0f, 0f, 90f, true, 10f, 0f, 0f, -20f)]
    [InlineData(0f, 0f, 90f, true, 0f, 10f, -20f, 0f)]
    [InlineData(3f, -2f, 180f, true, 3f, 8f, 0f, 20f)]
    public void A_marker_sits_where_its_item_is_from_the_target_turned_with_it_when_asked(
        float playerX, float playerZ, float heading, bool rotate, float itemX, float itemZ, float expectedX, float expectedY)
    {
        // MapWorld calls this while the map object is still inactive, so the settings are in place
        // before the map first runs.
        var world = new MapWorld(map =>
        {
            map.DefaultZoom = 100f;
            map.RotateWithTarget = rotate;
        });
        world.Player.Position = new Vector3(playerX, 0f, playerZ);
        world.Player.EulerAngles = new Vector3(0f, heading, 0f);
        // The height of 5 must have no effect, as only x and z are mapped.
        var item = world.Item(new Vector3(itemX, 5f, itemZ));

        world.World.Frames();

        // With the player at (5, 5) and the item at (0, 0), the difference (-5, -5) becomes (-10,
        // 10): doubled, with z flipped. When the map turns with a heading of 90, an item at +x
        // lies straight ahead and so moves to the top, (0, -20).
        Assert.True(world.Map.TryGetMarker(item, out var offset));
        Assert.Equal(expectedX, offset.X, 3);
        Assert.Equal(expectedY, offset.Y, 3);
        // Checks the drawn marker too, since the lookup could be right while the object on screen
        // is not.
        var drawn = world.OnlyMarkerOnScreen();
        Assert.Equal(expectedX, drawn.X, 3);
        Assert.Equal(expectedY, drawn.Y, 3);
    }

    [Fact]
    public void Markers_follow_their_items_and_the_target_frame_by_frame()
    {
        var world = new MapWorld(map => map.DefaultZoom = 100f);
        var item = world.Item(new Vector3(10f, 0f, 0f));

        for (var step = 1; step <= 5; step++)
        {
            item.Transform.Position += new Vector3(2f, 0f, 1f);
            world.Player.Position += new Vector3(0f, 0f, 2f);
            world.World.Frames();

            // After step 1 the item is at (12, 1) and the player at (0, 2), so the marker is at
            // (24, 2). The player gains one unit of z on the item at each step, which moves the
            // marker down.
            Assert.Equal(new Vector2(2f * (10f + (2f * step)), -2f * (step - (2f * step))), world.OnlyMarkerOnScreen());
        }
    }

    [Theory]
    // map shape, items beyond the edge clamp (or hide), the item's place: its marker, if any
    [InlineData(MinimapShape.Square, true, 100f, 0f, true, 94f, 0f)]
    [InlineData(MinimapShape.Square, true, 100f, 100f, true, 94f, -94f)]
    [InlineData(MinimapShape.Round, true, 100f, 100f, true, 66.468f, -66.468f)]
    [InlineData(MinimapShape.Square, false, 100f, 0f, false, 0f, 0f)]
    [InlineData(MinimapShape.Square, false, 40f, 40f, true, 80f, -80f)]
    [InlineData(MinimapShape.Round, false, 40f, 40f, false, 0f, 0f)]
    public void Items_beyond_the_edge_sit_on_it_or_show_no_marker(
        MinimapShape shape, bool clamp, float itemX, float itemZ, bool shown, float expectedX, float expectedY)
    {
        var world = new MapWorld(map =>
        {
            map.DefaultZoom = 100f;
            map.Shape = shape;
            map.ClampToEdge = clamp;
            // The limit is half the map less this inset: 100 - 6 = 94. On a round map it applies
            // to the distance, so a diagonal item sits at 94 / √2 = 66.468 on each axis.
            map.EdgeInset = 6f;
        });
        var item = world.Item(new Vector3(itemX, 0f, itemZ));

        world.World.Frames();

        // An item at (40, 40) maps to (80, -80), inside the square's 94 on each axis but 113 from
        // the centre, so only the round map hides it.
        Assert.Equal(shown, world.Map.TryGetMarker(item, out var offset));
        // When there is no marker the offset must come back as zero.
        Assert.Equal(expectedX, offset.X, 3);
        Assert.Equal(expectedY, offset.Y, 3);
    }

    [Fact]
    public void Hidden_items_switched_off_objects_and_the_target_s_own_item_show_no_marker()
    {
        var world = new MapWorld();
        var shown = world.Item(new Vector3(5f, 0f, 0f));
        var hidden = world.Item(new Vector3(-5f, 0f, 0f));
        var switchedOff = world.Item(new Vector3(0f, 0f, 5f));
        // The target already has its own player marker, so an item on it must not add a second
        // one.
        world.Player.SceneObject.AddComponent<MinimapItem>();
        hidden.Hide();
        switchedOff.SceneObject.SetActive(false);

        world.World.Frames();
        Assert.Equal(1, world.Map.MarkerCount);
        Assert.True(world.Map.TryGetMarker(shown, out _));

        // Swaps which item is visible, so the count stays at 1 while the marker has to change
        // hands.
        hidden.Show();
        shown.SceneObject.SetActive(false);
        world.World.Frames();

        Assert.Equal(1, world.Map.MarkerCount);
        Assert.True(world.Map.TryGetMarker(hidden, out _));
        // Looks at the objects themselves, because a leftover active marker would not show in the
        // map's count.
        Assert.Single(world.World.Engine.Objects, o => o is { Name: "MinimapMarker", SelfActive: true });
    }

    [Theory]
    // the player's heading, whether the map turns with it, the marker style: the player marker's sprite
    [InlineData(0f, false, PlayerMarkerStyle.Arrow, "minimap.arrow.0")]
    [InlineData(90f, false, PlayerMarkerStyle.Arrow, "minimap.arrow.8")]
    [InlineData(200f, false, PlayerMarkerStyle.Arrow, "minimap.arrow.18")]
    [InlineData(200f, true, PlayerMarkerStyle.Arrow, "minimap.arrow.0")]
    [InlineData(90f, false, PlayerMarkerStyle.Dot, MinimapSprites.RimmedDot)]
    public void The_player_shows_as_an_arrow_along_its_heading_or_as_a_distinct_dot(float heading, bool rotate, PlayerMarkerStyle style, string sprite)
    {
        var world = new MapWorld(map =>
        {
            map.RotateWithTarget = rotate;
            map.PlayerMarker = style;
        });
        world.Player.EulerAngles = new Vector3(0f, heading, 0f);

        world.World.Frames();

        // The arrow names fit 32 steps of 11.25 degrees: 90 / 11.25 = 8, and 200 / 11.25 = 17.8
        // rounds to 18. On a map that turns with the player the arrow always points up, so it
        // stays at 0.
        Assert.Equal(sprite, world.World.Get<Image>("MinimapPlayer").Sprite?.Name);
    }
}
