using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>
/// The interface-size setting offers only the sizes the window can show: from the size below which the interface
/// is drawn no smaller to the largest at which the screens still fit, every step between them a visible change.
/// </summary>
public sealed class InterfaceSizeTests : GameSceneTest
{
    [Theory]
    // window: the smallest and the largest size offered
    [InlineData(1280, 720, "75%", "114%")]
    [InlineData(1280, 800, "75%", "114%")]
    [InlineData(1920, 1080, "75%", "114%")]
    [InlineData(1024, 600, "94%", "114%")] // smaller than 1280×720: three quarters would draw its text smaller than anywhere else
    public void The_offered_range_follows_the_window_and_every_step_in_it_changes_the_screens(int width, int height, string smallest, string largest)
    {
        OpenSettings(width, height);

        ClickRepeatedly("UiScaleDown", 20);
        var walk = new List<(string Shown, float Scale)> { (TextOf("UiScaleValue"), CanvasScale()) };
        for (var click = 0; click < 20 && walk[^1].Shown != largest; click++)
        {
            Click("UiScaleUp");
            Frames(1);
            walk.Add((TextOf("UiScaleValue"), CanvasScale()));
        }

        Assert.Equal(smallest, walk[0].Shown);
        Assert.Equal(largest, walk[^1].Shown);
        for (var i = 1; i < walk.Count; i++)
        {
            Assert.True(walk[i].Scale > walk[i - 1].Scale + 0.01f, $"{walk[i - 1].Shown} → {walk[i].Shown} left the screens at {walk[i].Scale} px a unit");
        }

        // The largest size fills the window with the screens' smallest layout area, and the step beyond it offers nothing.
        Assert.Equal(MathF.Min(width / ScreenBuilder.MenuArea.X, height / ScreenBuilder.MenuArea.Y), walk[^1].Scale, 3);
        var saved = Prefs.ReadFloat(SettingKeys.UiScale);
        Click("UiScaleUp");
        Frames(1);
        Assert.Equal((largest, walk[^1].Scale, saved), (TextOf("UiScaleValue"), CanvasScale(), Prefs.ReadFloat(SettingKeys.UiScale)));
        Assert.True(walk[0].Scale >= ScreenBuilder.SmallestPixelsPerUnit - 0.001f, $"the smallest size draws {walk[0].Scale} px a unit");
    }

    [Theory]
    // saved size, window: shown and drawn as, then in the other window
    [InlineData(1.5f, 1280, 720, "114%", 1280f / 1120f, 1920, 1080, "114%", 1920f / 1120f)]
    [InlineData(0.75f, 1024, 600, "94%", 0.75f, 1280, 720, "75%", 0.75f)] // a larger window shows the saved size again
    public void A_saved_size_the_window_cannot_show_is_shown_and_drawn_as_the_nearest_it_can_and_kept(
        float saved, int width, int height, string shown, float scale, int otherWidth, int otherHeight, string otherShown, float otherScale)
    {
        Prefs.StoreFloat(SettingKeys.UiScale, saved);
        GameSettings.For(Engine).ApplyUiScale(Engine);
        OpenSettings(width, height);

        Assert.Equal((shown, scale), (TextOf("UiScaleValue"), CanvasScale()), new ShownAndScale());

        Host.HeadlessGraphics.Width = otherWidth;
        Host.HeadlessGraphics.Height = otherHeight;
        Frames(2);

        Assert.Equal((otherShown, otherScale), (TextOf("UiScaleValue"), CanvasScale()), new ShownAndScale());
        Assert.Equal(saved, Prefs.ReadFloat(SettingKeys.UiScale), 4);
    }

    [Fact]
    public void A_step_from_a_saved_size_beyond_the_window_starts_from_the_size_in_use()
    {
        Prefs.StoreFloat(SettingKeys.UiScale, 1.5f);
        GameSettings.For(Engine).ApplyUiScale(Engine);
        OpenSettings(1280, 720);

        Click("UiScaleDown");

        Assert.Equal(1.1f, Prefs.ReadFloat(SettingKeys.UiScale), 4);
        Assert.Equal("110%", TextOf("UiScaleValue"));
    }

    [Theory]
    // the offered range, the size in use, the direction: the next size
    [InlineData(0.75f, 8f / 7f, 1f, 1, 1.05f)]
    [InlineData(0.75f, 8f / 7f, 1f, -1, 0.95f)]
    [InlineData(0.75f, 8f / 7f, 1.1f, 1, 8f / 7f)] // the top of the range, though off the grid
    [InlineData(0.75f, 8f / 7f, 8f / 7f, 1, 8f / 7f)] // nothing beyond it
    [InlineData(0.75f, 8f / 7f, 8f / 7f, -1, 1.1f)]
    [InlineData(0.9375f, 8f / 7f, 1f, -1, 0.9375f)] // 95% is too near the bottom to be a step of its own
    [InlineData(0.9375f, 8f / 7f, 0.9375f, 1, 1f)]
    [InlineData(0.9375f, 8f / 7f, 0.9375f, -1, 0.9375f)]
    [InlineData(0.75f, 8f / 7f, 1.04f, 1, 1.1f)] // a hand-saved size between steps goes to the next one at least half a step away
    [InlineData(0.75f, 8f / 7f, 0.97f, -1, 0.9f)]
    [InlineData(8f / 7f, 8f / 7f, 8f / 7f, -1, 8f / 7f)] // a window with room for one size only
    public void A_step_goes_to_the_next_size_of_five_percent_or_to_the_end_of_the_range(float smallest, float largest, float current, int direction, float expected)
    {
        var next = new InterfaceSizes(smallest, largest).Step(current, direction);

        Assert.Equal(expected, next, 4);
    }

    [Fact]
    public void A_step_under_a_resting_pointer_is_drawn_once_the_pointer_leaves_so_the_buttons_stay_under_it()
    {
        OpenSettings(1280, 720);
        Frames(1);
        var before = CanvasScale();
        var plus = Get<UiRect>("UiScaleUp").ScreenRect;
        Engine.Input.SetMousePosition(plus.Center);
        Frames(1);

        Click("UiScaleUp");
        Click("UiScaleUp");
        Frames(2);
        Assert.Equal("110%", TextOf("UiScaleValue"));
        Assert.Equal(before, CanvasScale());
        Assert.Equal(plus, Get<UiRect>("UiScaleUp").ScreenRect);

        Engine.Input.SetMousePosition(plus.Center + new System.Numerics.Vector2(0f, 200f));
        Frames(2);
        Assert.True(CanvasScale() > before + 0.01f, "the size was never drawn");
        Assert.Equal("110%", TextOf("UiScaleValue"));
    }

    [Fact]
    public void A_step_still_waiting_for_the_pointer_is_drawn_when_the_screen_goes()
    {
        OpenSettings(1280, 720);
        Frames(1);
        Engine.Input.SetMousePosition(Get<UiRect>("UiScaleDown").ScreenRect.Center);
        Frames(1);
        Click("UiScaleDown");
        Frames(1);

        Click("Back");
        Frames(3);

        Assert.Equal(0.95f, GameSettings.For(Engine).UiScale, 3);
        Assert.Equal(0.95f, Engine.Ui.UserScale, 3);
    }

    private void OpenSettings(int width, int height)
    {
        Host.HeadlessGraphics.Width = width;
        Host.HeadlessGraphics.Height = height;
        LoadScene(SceneNames.Settings);
        Frames(1);
        Click("DisplayTab");
    }

    private void ClickRepeatedly(string button, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Click(button);
        }

        Frames(1);
    }

    private float CanvasScale() => Get<Canvas>("Canvas").ScaleFactor;

    /// <summary>The shown text exactly, the drawn scale to a thousandth.</summary>
    private sealed class ShownAndScale : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) x, (string, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 0.001f;

        public int GetHashCode((string, float) obj) => obj.Item1.GetHashCode(StringComparison.Ordinal);
    }
}
