/*
 * Tests the health bar on two levels. HealthBarLook is called directly for its colour and number
 * rules, while the mission tests damage the snake, let frames pass and read the HUD's images,
 * texts and rectangles. A pulse cannot be seen in one frame, so the main test gathers the colours
 * over 60 frames and judges how many different ones turned up. Screen size, chosen snake and
 * ownership are set before StartMission, as the HUD is built from them.
 */
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Mission;

/// <summary>The HUD's health bar in a real mission: its number, colour, low-health pulse and label.</summary>
public sealed class HealthBarTests : MissionTest
{
    /// <summary>
    /// The rows at 25 and 24 mark the edge: a quarter exactly is red but steady, one point less
    /// pulses.
    /// </summary>
    public static TheoryData<int, string, uint, bool> HealthLeft() => new()
    {
        // Health of snake 1 (100 in all), the number shown, the bar's resting colour, whether it pulses.
        { 100, "100", 0x7BD84A, false },
        { 50, "50", 0xF2B33D, false },
        { 25, "25", 0xE8463A, false },
        { 24, "24", 0xE8463A, true },
        { 1, "1", 0xE8463A, true },
    };

    [Theory]
    [MemberData(nameof(HealthLeft))]
    public void The_bar_shows_the_health_left_as_a_number_and_a_colour_and_pulses_only_under_a_quarter(int left, string number, uint color, bool pulses)
    {
        StartMission(1);
        Begin();
        // At full health no damage is dealt at all, so that row shows the bar as the mission
        // starts it.
        if (left < 100)
        {
            Health.DamagePlayer(100 - left);
        }

        // Sets keep only different values: a steady bar leaves one colour and one edge strength, a
        // pulsing one leaves many.
        var colours = new HashSet<Color>();
        var edges = new HashSet<byte>();
        for (var frame = 0; frame < 60; frame++)
        {
            Frames(1);
            colours.Add(Get<Image>("HealthBar").Color);
            edges.Add(Get<Image>("LowHealthEdgeTop").Color.A);
            // Compares two of the screen's edges in every frame, so they must glow in step and not
            // merely alike on average.
            Assert.Equal(Get<Image>("LowHealthEdgeTop").Color, Get<Image>("LowHealthEdgeRight").Color);
        }

        Assert.Equal(number, TextOf("HealthValue"));
        Assert.Equal(left / 100f, Get<Image>("HealthBar").FillAmount, 0.001f);
        Assert.Equal(pulses, Get<HealthReadout>("HealthFrame").IsPulsing);
        if (pulses)
        {
            // A second of low health runs through more than one pulse: the bar brightens and dims, the edges glow and fade.
            Assert.Contains(Color.FromHex(color), colours);
            Assert.True(colours.Count > 10, $"the bar took only {colours.Count} colours in a second");
            // Strength 0 would mean the glow went out completely, which it must not do while the
            // snake is low.
            Assert.True(edges.Count > 10 && !edges.Contains(0), $"the edges' glow took {edges.Count} strengths");
        }
        else
        {
            // A steady bar holds its resting colour for all 60 frames, and the edges stay fully
            // transparent.
            Assert.Equal([Color.FromHex(color)], colours);
            Assert.Equal([(byte)0], edges);
        }
    }

    [Fact]
    public void Between_the_marks_the_colour_blends_and_darkens_towards_red_as_health_falls()
    {
        // Runs from full health down to the low mark, with values both on and between the colour
        // marks.
        var shares = new[] { 1f, 0.9f, 0.75f, 0.6f, 0.5f, 0.4f, 0.3f, 0.25f };
        var greens = shares.Select(share => (int)HealthBarLook.ColorAt(share).G).ToArray();

        // Sorted and unsorted lists being equal means green never rises; no repeats, checked next,
        // means it falls at every step.
        Assert.Equal(greens.OrderDescending(), greens);
        Assert.Equal(greens.Length, greens.Distinct().Count());
        Assert.Equal(HealthBarLook.Full, HealthBarLook.ColorAt(2.4f)); // a bar read before full health is known
        Assert.Equal(HealthBarLook.Low, HealthBarLook.ColorAt(-0.3f)); // a dead snake's overkill
    }

    /// <summary>
    /// Rounding up turns 0.5 into 1 and 239.2 into 240, so 0 is kept for a snake with nothing left.
    /// Negative health and NaN also give 0 instead of a strange number on the HUD.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-20f, 0)]
    [InlineData(239.2f, 240)]
    [InlineData(float.NaN, 0)]
    public void The_number_rounds_up_so_a_living_snake_never_shows_none(float health, int shown) =>
        Assert.Equal(shown, HealthBarLook.Number(health));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    public void The_label_sits_beside_the_bar_and_never_over_it(int width, int height)
    {
        // The size goes in before the scene loads, so the HUD is laid out for this window.
        Host.HeadlessGraphics.Width = width;
        Host.HeadlessGraphics.Height = height;
        StartMission(1);
        Begin();
        // Leaves 20 of 100, so the layout is checked in the low-health state.
        Health.DamagePlayer(80);
        Frames(1);

        var label = Get<UiRect>("HealthLabel").ScreenRect;
        var track = Get<UiRect>("HealthTrack").ScreenRect;
        var number = Get<UiRect>("HealthValue").ScreenRect;
        var frame = Get<UiRect>("HealthFrame").ScreenRect;

        Assert.False(Overlap(label, Get<UiRect>("HealthBar").ScreenRect), $"HEALTH {label} lies over the fill");
        Assert.False(Overlap(label, track), $"HEALTH {label} lies over the bar {track}");
        Assert.False(Overlap(number, track), $"the number {number} lies over the bar {track}");
        Assert.All(new[] { label, track, number }, part => Assert.True(Inside(part, frame), $"{part} is outside the frame {frame}"));
    }

    [Fact]
    public void Each_snake_shows_its_own_full_health()
    {
        // Without ownership the mission would fall back to snake 1, and the test would not see
        // another snake's health.
        Prefs.StoreInt("BuySnake4", 1);
        State.Frontend.SelectedSnake = 4;
        StartMission(1);
        Frames(1);

        Assert.Equal(Health.maxHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("HealthValue"));
        Assert.Equal(HealthBarLook.Full, Get<Image>("HealthBar").Color);
    }

    /// <summary>
    /// Rectangles that touch, or cross by no more than half a pixel, do not count as overlapping.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    /// <summary>
    /// A part may stick out by up to half a pixel on any side, which absorbs layout rounding.
    /// </summary>
    private static bool Inside(Rect part, Rect whole) =>
        part.X >= whole.X - 0.5f && part.Y >= whole.Y - 0.5f && part.Right <= whole.Right + 0.5f && part.Bottom <= whole.Bottom + 0.5f;
}
