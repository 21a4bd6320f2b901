/*
 * Loads the menu screens in a headless window and checks their layout by comparing rectangles in
 * window pixels. One theory runs over the screen, window size and interface scale combinations
 * from Layouts and tests the buttons against the window edges, the banner strip and one another,
 * with further checks for the main menu's consent notice and logo snake. The other measures text
 * height without setting an interface scale. Both set the window size before loading a scene and
 * run one frame before measuring.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Scenes;

/// <summary>
/// Every menu screen holds together at any window size and interface scale: its buttons stay inside
/// the window, never overlap one another or the consent notice, and keep out of the advert banner's strip.
/// </summary>
public sealed class ScreenLayoutTests : GameSceneTest
{
    /// <summary>
    /// Both theories walk this list, so a screen added here gets the button checks and the text
    /// check.
    /// </summary>
    private static readonly string[] Screens =
        [SceneNames.MainMenu, SceneNames.CharacterSelection, SceneNames.ModeSelection, SceneNames.LevelSelection, SceneNames.Showcase, SceneNames.Settings];

    public static TheoryData<string, int, int, float> Layouts()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var screen in Screens)
        {
            foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1920, 1080), (1024, 768), (2560, 1080), (800, 600) })
            {
                foreach (var scale in new[] { 0.75f, 1f, 1.5f })
                {
                    // 6 screens, 6 window sizes and 3 scales make 108 cases.
                    data.Add(screen, width, height, scale);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Buttons_stay_on_screen_apart_and_clear_of_the_banner(string scene, int width, int height, float userScale)
    {
        Host.HeadlessGraphics.Width = width;
        Host.HeadlessGraphics.Height = height;
        Engine.Ui.UserScale = userScale;
        LoadScene(scene);
        Frames(1);

        // The tighter side decides: 1024 x 768 gives min(0.8, 1.07) = 0.8, so the strip is 256 x
        // 40 at (384, 728). The interface scale plays no part in it.
        var fit = MathF.Min(width / 1280f, height / 720f);
        var banner = new Rect((width - (320f * fit)) / 2f, height - (50f * fit), 320f * fit, 50f * fit);
        var buttons = new List<(string Name, Rect Area)>();
        var all = new List<Button>();
        Engine.FindComponents(all);
        foreach (var button in all)
        {
            var area = button.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(area.X >= 0f && area.Y >= 0f && area.Right <= width + 0.5f && area.Bottom <= height + 0.5f, $"{button.Name} at {area} is off the window");
            Assert.False(Overlap(area, banner), $"{button.Name} at {area} is in the banner's strip {banner}");
            buttons.Add((button.Name, area));
        }

        // Without this floor, a screen on which no buttons were found would pass the loops around
        // it.
        Assert.True(buttons.Count >= 3, $"only {buttons.Count} buttons found");
        for (var i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 tests each pair once and never a button against itself.
            for (var j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(Overlap(buttons[i].Area, buttons[j].Area), $"{buttons[i].Name} {buttons[i].Area} overlaps {buttons[j].Name} {buttons[j].Area}");
            }
        }

        if (scene == SceneNames.MainMenu)
        {
            var notice = Get<UiRect>("ConsentDialogue").ScreenRect;
            Assert.All(buttons.Where(button => button.Name != "ConsentYes"), button => Assert.False(Overlap(button.Area, notice), $"{button.Name} is under the consent notice"));
            AssertClearOfTheLogosSnake(notice);
        }
    }

    /// <summary>The logo's snake slithers up and down by its amplitude: no disc may reach the rectangle at any phase.</summary>
    private void AssertClearOfTheLogosSnake(Rect area)
    {
        var snake = Get<SlitheringSnake>("LogoSnake");
        for (var i = 0; i < snake.Transform.ChildCount; i++)
        {
            var disc = snake.Transform.GetChild(i).SceneObject.GetComponent<UiRect>()!;
            var reach = snake.amplitude * disc.Scale;
            // Taking out the disc's current offset makes the result independent of the phase this
            // frame caught. With amplitude 10 and scale 1.5, a disc drawn at 106 with offset 4
            // rests at 100, and its band starts at 85 and is 30 taller than the disc.
            var restingY = disc.ScreenRect.Y - (disc.Position.Y * disc.Scale);
            var band = new Rect(disc.ScreenRect.X, restingY - reach, disc.ScreenRect.Width, disc.ScreenRect.Height + (2f * reach));
            Assert.False(Overlap(band, area), $"the logo's {disc.Name} {band} reaches {area}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    public void Text_is_drawn_at_least_seventeen_pixels_high_at_the_default_interface_size(int width, int height)
    {
        Host.HeadlessGraphics.Width = width;
        Host.HeadlessGraphics.Height = height;
        foreach (var scene in Screens)
        {
            LoadScene(scene);
            Frames(1);
            var texts = new List<Text>();
            Engine.FindComponents(texts);
            foreach (var text in texts)
            {
                // Font size times scale gives window pixels: size 12 at scale 1.5 is 18 and
                // passes. Empty texts are let through.
                var pixels = text.FontSize * text.GetComponent<UiRect>()!.Scale;
                Assert.True(text.Value.Length == 0 || pixels >= 17f, $"{scene}: \"{text.Value}\" is {pixels} px high");
            }
        }
    }

    /// <summary>
    /// Rectangles must share more than half a pixel on both axes, so touching edges and rounding do
    /// not count.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
