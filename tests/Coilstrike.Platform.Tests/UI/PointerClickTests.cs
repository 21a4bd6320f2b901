/*
 * Presses and releases a simulated pointer against a button and checks when that counts as a
 * click, which element receives it and what hover, sound and handlers do. The constructor builds a
 * started world with a 200×100 button at the centre of a canvas, and its click action adds to a
 * shared counter that most tests read. Input takes effect in two steps: the pointer state is set
 * on the engine's input, then a frame is run to process it. Press and Release wrap those steps, so
 * the two halves of a click fall in separate frames. Elements added later need a frame as well
 * before they are pressed.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.UI;

public sealed class PointerClickTests
{
    private static readonly Vector2 OnButton = new(640f, 360f);
    private static readonly Vector2 Elsewhere = new(50f, 50f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the world, the button and
    /// the click count start fresh in each row.
    /// </summary>
    private readonly TestWorld world = new TestWorld().Started();
    private readonly Canvas canvas;
    private readonly Button button;
    private int clicks;

    public PointerClickTests()
    {
        canvas = world.Add<Canvas>("Canvas");
        button = AddButton(canvas, "Play");
        button.AddClickAction(() => clicks++);
        // Runs a frame so that the button has its screen rectangle before the first press.
        world.Frames();
    }

    /// <summary>
    /// At the default 1280×720 the button covers x 540 to 740 and y 310 to 410, with y counted
    /// downwards. So 545,315 and 734,404 are just inside, 539 is just left of it, and y 410 shows
    /// that the bottom edge itself is outside. Both the press and the release must land on the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 640, 360, 1)]
    [InlineData(545, 315, 734, 404, 1)]
    [InlineData(640, 360, 50, 50, 0)]
    [InlineData(50, 50, 640, 360, 0)]
    [InlineData(539, 360, 539, 360, 0)]
    [InlineData(640, 410, 640, 410, 0)]
    public void Press_and_release_over_the_button_clicks_it(float pressX, float pressY, float releaseX, float releaseY, int expected)
    {
        Press(new Vector2(pressX, pressY));
        // The press alone must not click, so the action belongs to the release.
        Assert.Equal(0, clicks);
        Release(new Vector2(releaseX, releaseY));

        Assert.Equal(expected, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The canvas scales by the tighter of width / 1280 and height / 720. At 1920×1080 that is 1.5,
    /// so the button covers x 810 to 1110 around 960,540 and the old centre 640,360 misses it. At
    /// 2560×720 the scale stays 1 and only the centre moves, to 1280,360.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960, 540, 1)]
    [InlineData(1920, 1080, 640, 360, 0)]
    [InlineData(2560, 720, 1280, 360, 1)]
    [InlineData(640, 360, 320, 180, 1)]
    public void The_button_is_hit_where_it_is_drawn_at_any_window_size(int width, int height, float x, float y, int expected)
    {
        world.Host.HeadlessGraphics.Width = width;
        world.Host.HeadlessGraphics.Height = height;

        Press(new Vector2(x, y));
        Release(new Vector2(x, y));

        Assert.Equal(expected, clicks);
    }

    [Theory]
    [InlineData("nothing in the way", 1)]
    [InlineData("full-screen image above", 0)]
    [InlineData("full-screen image above that lets the pointer through", 1)]
    [InlineData("full-screen image below", 1)]
    [InlineData("blocking canvas with a higher sort order", 0)]
    [InlineData("blocking canvas with a lower sort order", 1)]
    [InlineData("blocking image switched off", 1)]
    [InlineData("icon on the button", 1)]
    [InlineData("icon on a plate on the button", 1)]
    public void Only_the_topmost_element_under_the_pointer_gets_it(string setup, int expected)
    {
        switch (setup)
        {
            case "full-screen image above":
                AddBlocker(canvas.Transform);
                break;
            case "full-screen image above that lets the pointer through":
                // The blocker still covers the button on screen; only its part in pointer hits is
                // switched off.
                AddBlocker(canvas.Transform).CatchesPointer = false;
                break;
            case "full-screen image below":
                var below = AddBlocker(canvas.Transform);
                // Detaching and attaching again puts the button last among the canvas's children,
                // which leaves the blocker as child 0 and therefore underneath. The assert guards
                // that order, without which the case would test nothing.
                button.Transform.SetParent(null);
                button.Transform.SetParent(canvas.Transform);
                Assert.Same(below.Transform, canvas.Transform.GetChild(0));
                break;
            case "blocking canvas with a higher sort order":
            case "blocking canvas with a lower sort order":
                var overlay = world.Add<Canvas>("Overlay");
                // The main canvas keeps its default sort order, so 1 places the overlay above it
                // and -1 below it.
                overlay.SortOrder = setup.Contains("higher", StringComparison.Ordinal) ? 1 : -1;
                AddBlocker(overlay.Transform);
                break;
            case "blocking image switched off":
                AddBlocker(canvas.Transform).Enabled = false;
                break;
            case "icon on the button":
                // The icon covers the press point but has no button of its own, so the click has
                // to reach the button through the icon's parent.
                var icon = world.Add<UiRect>("Icon", button.Transform).Place(Anchor.Center, Vector2.Zero, new Vector2(40f, 40f));
                icon.AddComponent<Image>();
                break;
            case "icon on a plate on the button":
                // As with the icon, but two levels deep: the plate, inset by 5 units, lies between
                // the icon and the button, so the search upwards must go past the direct parent.
                var plate = world.Add<UiRect>("Plate", button.Transform).Fill(5f);
                plate.AddComponent<Image>();
                world.Add<UiRect>("Icon", plate.Transform).Place(Anchor.Center, Vector2.Zero, new Vector2(40f, 40f)).AddComponent<Image>();
                break;
            default:
                break;
        }

        // Lays out whatever the case added; the press then meets the finished arrangement.
        world.Frames();
        Press(OnButton);
        Release(OnButton);

        Assert.Equal(expected, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("component disabled")]
    [InlineData("made not interactable while held")]
    public void A_button_that_cannot_be_pressed_does_not_click(string state)
    {
        switch (state)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "object inactive":
                button.SceneObject.SetActive(false);
                break;
            case "parent inactive":
                canvas.SceneObject.SetActive(false);
                break;
            case "component disabled":
                button.Enabled = false;
                break;
            default:
                break;
        }

        Press(OnButton);
        // This case goes through the default branch above, so the press lands on a working button
        // and only the release finds it not interactable.
        if (state == "made not interactable while held")
        {
            button.Interactable = false;
        }

        Release(OnButton);

        Assert.Equal(0, clicks);
        // Calling Click directly must obey the same conditions as the pointer: it returns false
        // and runs no action.
        Assert.False(button.Click());
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_button_under_the_pointer_shows_hover_and_press()
    {
        world.Engine.Input.SetPointer(OnButton, false);
        world.Frames();
        Assert.Same(button, world.Engine.Ui.HoveredButton);
        Assert.True(button.IsHovered);

        Press(OnButton);
        Assert.True(button.IsPressed);

        // The pointer leaves with the button still held down, so hover has to follow the position
        // and not wait for the release.
        world.Engine.Input.SetPointer(Elsewhere, true);
        world.Frames();
        Assert.Null(world.Engine.Ui.HoveredButton);
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void A_click_plays_the_click_sound_and_runs_every_handler_even_after_one_throws()
    {
        // Uses its own world that does not rethrow component exceptions, so the failing handler
        // shows up in ExceptionCount and does not end the test.
        var engine = new TestWorld(throwOnComponentException: false);
        engine.Started();
        var other = AddButton(engine.Add<Canvas>("Canvas"), "Other");
        var ran = new List<string>();
        other.AddClickAction(() => ran.Add("first"));
        other.AddClickAction(() => throw new InvalidOperationException("handler broke"));
        other.AddClickAction(() => ran.Add("third"));
        engine.Engine.Ui.ClickSound = new Coilstrike.Platform.Sound.AudioClip("click", 8000, new short[80]);

        Assert.True(other.Click());

        Assert.Equal(["first", "third"], ran);
        Assert.Equal(1, engine.Engine.ExceptionCount);
        Assert.Equal(1, engine.Host.SilentAudio.PlayCount);
    }

    private Image AddBlocker(Transform parent)
    {
        var blocker = world.Add<UiRect>("Blocker", parent).Fill();
        return blocker.AddComponent<Image>();
    }

    /// <summary>
    /// Takes the engine from the canvas and not from the field, which lets the sound test use it
    /// with its own world.
    /// </summary>
    private static Button AddButton(Canvas on, string name)
    {
        var rect = on.Engine.CreateObject(name, on.Transform).AddComponent<UiRect>();
        rect.Place(Anchor.Center, Vector2.Zero, new Vector2(200f, 100f));
        rect.AddComponent<Image>();
        return rect.AddComponent<Button>();
    }

    private void Press(Vector2 at)
    {
        world.Engine.Input.SetPointer(at, true);
        world.Frames();
    }

    private void Release(Vector2 at)
    {
        world.Engine.Input.SetPointer(at, false);
        world.Frames();
    }
}
