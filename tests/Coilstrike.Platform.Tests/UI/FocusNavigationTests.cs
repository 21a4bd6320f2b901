/*
 * Feeds key, pad, stick and mouse input to a world and checks which button has the focus, whether
 * its ring shows and which buttons get clicked. While the ring is hidden, the first navigation
 * press only reveals it, so tests of later presses begin with ShowFocusOn, which spends that
 * press. Press turns a short text into one frame with the input down and one with it released.
 * Clicks are counted by button name in a dictionary shared by the screen and any canvas a test
 * adds.
 */
using System.Numerics;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.UI;

/// <summary>
/// A screen of six buttons in two rows (A1 A2 A3 over B1 B2 B3, A2 the default) and a back button
/// in the bottom-left corner, driven by keys and the pad.
/// </summary>
public sealed class FocusNavigationTests
{
    private readonly TestWorld world = new TestWorld().Started();
    private readonly Canvas screen;
    /// <summary>
    /// A button gets an entry at its first click, so an empty dictionary means that none was
    /// clicked, and a single entry that no other was.
    /// </summary>
    private readonly Dictionary<string, int> clicks = [];

    public FocusNavigationTests()
    {
        screen = world.Add<Canvas>("Screen");
        screen.Navigable = true;
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Columns lie at x -300, 0 and 300, rows at y -100 and 100. Y grows downwards, so
                // A is the upper row and B3, for example, sits at (300, 100).
                AddButton(screen, $"{(char)('A' + row)}{column + 1}", Anchor.Center, new Vector2((column - 1) * 300f, (row * 200f) - 100f));
            }
        }

        screen.DefaultButton = Button("A2");
        screen.BackButton = AddButton(screen, "Back", Anchor.BottomLeft, new Vector2(40f, -40f));
        world.Frames();
    }

    private FocusNavigator Navigation => world.Engine.Ui.Navigation;

    /// <summary>
    /// The press that reveals the ring is used up by doing so: Right leaves the focus on A2 instead
    /// of moving it to A3, and Enter clicks nothing.
    /// </summary>
    [Theory]
    [InlineData("key Right")]
    [InlineData("key Enter")]
    [InlineData("key S")]
    [InlineData("pad DPadLeft")]
    [InlineData("pad South")]
    [InlineData("stick LeftX 1")]
    public void The_first_key_or_pad_press_shows_the_focus_on_the_default_button_and_does_nothing_else(string input)
    {
        Assert.False(Navigation.IsRingVisible);

        Press(input);

        Assert.True(Navigation.IsRingVisible);
        Assert.Same(Button("A2"), Navigation.Focused);
        Assert.True(Button("A2").IsFocused);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Positive LeftY points down, so 0.9 goes from A2 to B2, and -0.9 goes up from B3 to A3. Down
    /// from B1 reaches Back because that button sits in the corner below.
    /// </summary>
    [Theory]
    [InlineData("A2", "key Right", "A3")]
    [InlineData("A2", "key D", "A3")]
    [InlineData("A2", "key Left", "A1")]
    [InlineData("A2", "pad DPadLeft", "A1")]
    [InlineData("A2", "key Down", "B2")]
    [InlineData("A2", "stick LeftY 0.9", "B2")]
    [InlineData("B2", "key W", "A2")]
    [InlineData("B3", "stick LeftY -0.9", "A3")]
    [InlineData("A2", "key Up", "A2")] // nothing above: the focus stays
    [InlineData("A3", "key Right", "A3")] // no wrapping round
    [InlineData("B1", "key Down", "Back")]
    [InlineData("Back", "key Up", "B1")]
    [InlineData("A2", "stick LeftX 0.3", "A2")] // inside the stick's dead zone
    public void Directions_move_the_focus_to_the_nearest_button_that_way(string from, string input, string expected)
    {
        ShowFocusOn(from);

        Press(input);

        Assert.Same(Button(expected), Navigation.Focused);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData("key Enter")]
    [InlineData("key Space")]
    [InlineData("pad South")]
    public void Confirm_presses_the_focused_button(string input)
    {
        // With the ring already showing, the confirm reaches the button instead of being spent on
        // revealing the focus.
        ShowFocusOn("B3");

        Press(input);

        Assert.Equal(1, clicks.GetValueOrDefault("B3"));
        Assert.Single(clicks);
    }

    [Theory]
    [InlineData("key Escape", true)]
    [InlineData("key Backspace", true)]
    [InlineData("pad East", true)]
    [InlineData("key Escape", false)]
    public void Back_presses_the_screen_s_back_button_whether_or_not_the_focus_shows(string input, bool focusShown)
    {
        // Without this step the ring is hidden, and back must still click at the first press,
        // unlike directions and confirm.
        if (focusShown)
        {
            ShowFocusOn("A3");
        }

        Press(input);

        Assert.Equal(1, clicks.GetValueOrDefault("Back"));
        Assert.Single(clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("inactive")]
    [InlineData("covered by a panel")]
    public void Buttons_that_cannot_be_pressed_now_are_passed_over(string state)
    {
        var a3 = Button("A3");
        switch (state)
        {
            case "not interactable":
                a3.Interactable = false;
                break;
            case "inactive":
                a3.SceneObject.SetActive(false);
                break;
            default:
                // The cover is centred on A3 and, at 240 by 140, larger than the 200 by 100
                // button, so no edge of A3 is left to press.
                var cover = world.Add<UiRect>("Cover", screen.Transform).Place(Anchor.Center, new Vector2(300f, -100f), new Vector2(240f, 140f));
                cover.AddComponent<Image>();
                break;
        }

        ShowFocusOn("A2");
        Press("key Right");

        // With A3 out, the focus goes on to B3, the next button to the right though a row lower.
        // If A3 merely stopped the search, the focus would stay on A2.
        Assert.Same(Button("B3"), Navigation.Focused);
    }

    [Fact]
    public void A_blocking_dialog_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        ShowFocusOn("A3");
        var dialog = world.Add<Canvas>("Dialog");
        dialog.SortOrder = 10;
        dialog.BlocksInputBelow = true;
        dialog.Navigable = true;
        var yes = AddButton(dialog, "Yes", Anchor.Center, new Vector2(-150f, 0f));
        var no = AddButton(dialog, "No", Anchor.Center, new Vector2(150f, 0f));
        dialog.DefaultButton = no;
        dialog.BackButton = no;
        // This is added to the counting action from AddButton, so the click that closes the dialog
        // is still counted under No.
        no.AddClickAction(() => dialog.SceneObject.SetActive(false));

        // No key is pressed here: a frame is enough for the blocking dialog to take the focus to
        // its default button.
        world.Frames();
        Assert.Same(no, Navigation.Focused);
        Press("key Left");
        Assert.Same(yes, Navigation.Focused);
        Press("key Down"); // the screen under the dialog is out of reach
        Assert.Same(yes, Navigation.Focused);

        // Escape clicks No, the dialog's back button, which hides the dialog. The focus must then
        // return to A3, where it was, not to the screen's default A2.
        Press("key Escape");
        world.Frames();

        Assert.Equal(1, clicks.GetValueOrDefault("No"));
        Assert.Same(Button("A3"), Navigation.Focused);
    }

    [Fact]
    public void While_an_overlay_captures_input_nothing_moves_or_presses_not_even_a_key_still_held_after_it()
    {
        ShowFocusOn("A2");
        var input = world.Engine.Input;
        input.Captured = true;

        Press("key Enter");
        // Right goes down during the capture and is still down when it ends. It must not pass for
        // a new press then, or the focus would move to A3.
        input.SetKey(Key.Right, true);
        Press("key Escape");
        world.Frames();
        input.Captured = false;
        world.Frames(2);

        Assert.Same(Button("A2"), Navigation.Focused);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Hovering_moves_the_focus_and_moving_the_mouse_hides_the_ring_until_a_key_shows_it_again()
    {
        ShowFocusOn("A2");

        // The pointer is put on the middle of B1 with its button up, so this hovers without
        // clicking.
        world.Engine.Input.SetPointer(Button("B1").GetComponent<UiRect>()!.ScreenRect.Center, false);
        world.Frames();
        Assert.Same(Button("B1"), Navigation.Focused);
        Assert.False(Navigation.IsRingVisible);

        // The mouse has hidden the ring, so this Right only shows it again on B1; the next one
        // moves to B2.
        Press("key Right");
        Assert.Same(Button("B1"), Navigation.Focused);
        Assert.True(Navigation.IsRingVisible);
        Press("key Right");
        Assert.Same(Button("B2"), Navigation.Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        ShowFocusOn("A1");
        var input = world.Engine.Input;

        input.SetKey(Key.Right, true);
        world.Frames();
        Assert.Same(Button("A2"), Navigation.Focused);
        // With N as the delay in whole frames at 60 a second, the key has now been down for N - 1
        // frames and must not have repeated. Three more make N + 2, past the delay, and the focus
        // moves on to A3.
        world.Frames((int)(FocusNavigator.RepeatDelay * 60f) - 2);
        Assert.Same(Button("A2"), Navigation.Focused);
        world.Frames(3);
        Assert.Same(Button("A3"), Navigation.Focused);
        input.SetKey(Key.Right, false);
    }

    [Fact]
    public void Once_the_player_is_on_keys_a_new_screen_shows_its_focus_at_once()
    {
        ShowFocusOn("A1");
        screen.SceneObject.SetActive(false);
        var next = world.Add<Canvas>("Next");
        next.Navigable = true;
        // First is added earlier and lies higher, so finding the focus on Second shows that
        // DefaultButton decides, not order or position.
        AddButton(next, "First", Anchor.Center, new Vector2(0f, -100f));
        next.DefaultButton = AddButton(next, "Second", Anchor.Center, new Vector2(0f, 100f));

        world.Frames();

        Assert.True(Navigation.IsRingVisible);
        Assert.Same(next.DefaultButton, Navigation.Focused);
    }

    [Fact]
    public void A_canvas_not_marked_navigable_ignores_keys()
    {
        // The screen keeps its default and back buttons, so this flag alone must make it ignore
        // directions, confirm and back.
        screen.Navigable = false;

        Press("key Right");
        Press("key Enter");
        Press("key Escape");

        Assert.Null(Navigation.Focused);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_focus_ring_is_drawn_only_while_it_shows()
    {
        // The ring is still hidden, which makes this the baseline. DrawCalls covers one frame, or
        // the frames run by ShowFocusOn would add to the second reading.
        world.Frames();
        var without = world.Host.HeadlessGraphics.DrawCalls;

        ShowFocusOn("A1");
        world.Frames();

        Assert.Equal(without + 2, world.Host.HeadlessGraphics.DrawCalls); // the halo and the ring
    }

    /// <summary>
    /// Puts the focus on a button with the ring showing. Focus alone leaves the ring hidden, so a
    /// Right press is spent on revealing it. The ring must be hidden on entry, as the first
    /// assertion demands; otherwise that Right would move the focus.
    /// </summary>
    private void ShowFocusOn(string name)
    {
        Navigation.Focus(Button(name));
        Press("key Tab"); // not a navigation key: shows nothing
        Assert.False(Navigation.IsRingVisible);
        Press("key Right"); // the first press only shows the focus where it is
        Assert.Same(Button(name), Navigation.Focused);
        Assert.True(Navigation.IsRingVisible);
    }

    /// <summary>Presses and releases, one frame each: "key NAME", "pad NAME" or "stick AXIS VALUE".</summary>
    [Theory]
    [InlineData("tap||tap||")]
    [InlineData("tap tap||||")]
    [InlineData("|tap|tap|||")]
    public void Two_enters_tapped_quicker_than_a_frame_show_the_focus_then_press_the_button_once(string polls)
    {
        var input = world.Engine.Input;
        // Each part between bars is one frame, and each "tap" in it one press. "tap tap||||" puts
        // both presses into the first frame and lets four empty ones follow.
        foreach (var poll in polls.Split('|'))
        {
            // As a window's host reports a tap: the key is up by the poll, its press told of.
            input.SetKey(Key.Enter, false);
            foreach (var _ in poll.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                input.AddKeyPress(Key.Enter);
            }

            world.Frames();
        }

        Assert.True(Navigation.IsRingVisible);
        // The first tap reveals the focus on A2 and the second clicks it. A count of exactly 1
        // rules out both a lost second tap and a first tap that already clicks.
        Assert.Equal(new Dictionary<string, int> { ["A2"] = 1 }, clicks);
    }

    /// <summary>
    /// A first word other than "key" or "pad" is taken as a stick, followed by an axis and a value,
    /// as in "stick LeftY 0.9". An unknown key, button or axis name makes Enum.Parse throw, so a
    /// typing error fails the test.
    /// </summary>
    private void Press(string what)
    {
        var parts = what.Split(' ');
        var input = world.Engine.Input;
        switch (parts[0])
        {
            case "key":
                var key = Enum.Parse<Key>(parts[1]);
                input.SetKey(key, true);
                world.Frames();
                input.SetKey(key, false);
                break;
            case "pad":
                var button = Enum.Parse<GamepadButton>(parts[1]);
                input.SetButton(button, true);
                world.Frames();
                input.SetButton(button, false);
                break;
            default:
                var axis = Enum.Parse<GamepadAxis>(parts[1]);
                // Invariant parsing keeps "0.9" from being misread where the culture uses a
                // decimal comma.
                input.SetAxis(axis, float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
                world.Frames();
                input.SetAxis(axis, 0f);
                break;
        }

        // The release needs a frame of its own; without it, a second Press of the same key would
        // look like one long hold.
        world.Frames();
    }

    private Button Button(string name) => world.Get<Button>(name);

    /// <summary>
    /// Buttons are 200 by 100, so columns 300 apart leave gaps of 100 between them. The image gives
    /// the pointer something to hit, and the action counts clicks under the button's name, starting
    /// from 0.
    /// </summary>
    private Button AddButton(Canvas on, string name, Anchor anchor, Vector2 position)
    {
        var rect = world.Add<UiRect>(name, on.Transform).Place(anchor, position, new Vector2(200f, 100f));
        rect.AddComponent<Image>();
        var button = rect.AddComponent<Button>();
        button.AddClickAction(() => clicks[name] = clicks.GetValueOrDefault(name) + 1);
        return button;
    }
}
