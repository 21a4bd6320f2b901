/*
 * Checks the layout of the mission's on-screen controls: their place, size, order and labels at
 * several window sizes. Window size and user scale are set before the mission loads, and the
 * resulting screen rectangles are compared with limits worked out from a 1280 by 720 layout.
 */
using Coilstrike.Game.Controls;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.Joystick;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Controls;

public sealed class TouchControlsTests : MissionTest
{
    /// <summary>
    /// The user scale differs between rows but takes no part in the expected limits, so the
    /// controls must keep to them at each scale given.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 800, 0.75f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(2560, 1080, 0.75f)]
    [InlineData(800, 600, 1.5f)]
    public void The_controls_keep_to_the_bottom_corners_clear_of_the_edges_the_banner_the_hud_and_one_another(int width, int height, float userScale)
    {
        Host.HeadlessGraphics.Width = width;
        Host.HeadlessGraphics.Height = height;
        Engine.Ui.UserScale = userScale;
        StartMission(1);

        var touch = SceneControls();
        Frames(1);

        // The smaller ratio wins, so 2560 by 1080 gives min(2, 1.5) = 1.5. At 1920 by 1080 the fit
        // is also 1.5, which puts the banner at x 720, y 1005, 480 wide and 75 high, with a margin
        // of 30.
        var fit = MathF.Min(width / 1280f, height / 720f);
        var banner = new Rect((width - (320f * fit)) / 2f, height - (50f * fit), 320f * fit, 50f * fit);
        var stick = AreaOf(touch.Joystick);
        var sting = AreaOf(touch.StingButton);
        var fire = AreaOf(touch.FireButton);
        var margin = 20f * fit;
        foreach (var area in new[] { stick, sting, fire })
        {
            Assert.True(area.X >= margin && area.Right <= width - margin && area.Bottom <= height - margin, $"{area} is at the window's edge");
            Assert.False(Overlap(area, banner), $"{area} is in the banner's strip {banner}");
            foreach (var hud in new[] { "Pause", "MiniMap", "HealthFrame", "Kills" })
            {
                Assert.False(Overlap(area, Get<UiRect>(hud).ScreenRect), $"{area} covers {hud}");
            }
        }

        Assert.False(Overlap(stick, sting) || Overlap(stick, fire) || Overlap(sting, fire));
        Assert.True(stick.Right < width / 2f && sting.X > width / 2f && fire.X > width / 2f);
        // Y grows downwards, so a smaller Y means higher up.
        Assert.True(fire.Center.X < sting.Center.X && fire.Center.Y < sting.Center.Y, "the fire button is not up and left of the sting button");
        Assert.True(sting.Width > fire.Width);
    }

    [Fact]
    public void The_sting_button_is_the_scene_s_first_and_the_labels_are_readable()
    {
        StartMission(1);

        var touch = SceneControls();
        Frames(1);

        // A search for the first button depends on scene order, so the sting button has to come
        // before the fire button.
        Assert.Same(touch.StingButton, Engine.FindFirstComponent<OnScreenButton>());
        foreach (var (label, value) in new[] { ("StingButtonLabel", "STING"), ("FireButtonLabel", "FIRE") })
        {
            var text = Get<Text>(label);
            Assert.Equal(value, text.Value);
            // The size on screen is the font size times the scale of the text's rectangle, so the
            // font size alone would not tell.
            Assert.True(text.FontSize * text.GetComponent<UiRect>()!.Scale >= 17f);
        }

        Assert.All(new Platform.Core.Component[] { touch.Joystick, touch.StingButton, touch.FireButton },
            control => Assert.NotNull(control.GetComponent<Image>()));
    }

    /// <summary>The on-screen controls the mission's display was built with.</summary>
    private TouchControlSet SceneControls() =>
        new(Get<OnScreenJoystick>("TouchJoystick"), Get<OnScreenButton>("StingButton"), Get<OnScreenButton>("FireButton"));

    private static Rect AreaOf(Platform.Core.Component control) => control.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Rectangles count as overlapping only when they share more than half a pixel on both axes:
    /// with one ending at 100, another starting at 99.6 is still clear, since 99.6 is not below
    /// 99.5.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
