/*
 * Compares looking with a held cursor to looking by a pointer drag, and follows when the game asks
 * its host to hold or free the cursor. Host.NoDevices stands for the window: HasCursor says
 * whether a hold can succeed, and CursorRequests keeps the requests in order, true for hold and
 * false for release. HasCursor has to be set before StartMission and Begin, since the request
 * comes as the mission begins to run. Input is set first and takes effect in the next Frames call,
 * so each movement is followed by at least one frame.
 */
using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Tests.Frontend;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Input;

namespace Coilstrike.Game.Tests.Controls;

/// <summary>
/// The mouse looking with its cursor held, on the real mission scene: it turns the view as a drag of the same
/// movement does, stings on a left click, and the cursor is held only while the mission runs uncovered.
/// </summary>
public sealed class MouseLookTests : MissionTest
{
    /// <summary>
    /// Where a drag puts its finger down: the look surface has to be under this point.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    private FollowCamera Camera => Controller.player!.GetComponent<PlayerProfile>()!.mainCamera!;

    private float Yaw => Controller.player!.Transform.LocalEulerAngles.Y;

    private SnakePlayerMovement Snake => State.Snake.SnakePlayerMovement!;

    /// <summary>
    /// Compared as a whole list in the tests, so a request repeated on a later frame fails them as
    /// much as a missing one.
    /// </summary>
    private IReadOnlyList<bool> CursorRequests => Host.NoDevices.CursorRequests;

    /// <summary>Movements a frame in window pixels (y down), as "x,y x,y …"; the first crosses the drag's click threshold at once.</summary>
    public static TheoryData<string, float, bool> Movements => new()
    {
        { "20,0", 1f, false },
        { "-30,0 -5,0 -1,0", 1f, false },
        { "25,-12 3,4 0,-40 -7,0", 1f, false },
        { "25,-12 3,4 0,-40 -7,0", 2.5f, true },
        { "0,-200 0,-200 0,-200 0,-200", 1f, false }, // up to the top of the tilt's range
        { "12,300 0,300 0,300 0,300", 0.5f, false }, // down to the bottom of it
        { "0,-60 0,0 0,0 0,-10", 1f, true }, // a rest ends the mouse's drag, as a finger lifted then put down again
    };

    [Theory]
    [MemberData(nameof(Movements))]
    public void Moving_the_held_mouse_turns_and_tilts_as_a_drag_of_the_same_movement(string movements, float sensitivity, bool invert)
    {
        var steps = Parse(movements);
        // Each way of looking gets a freshly started mission with the same settings, so the second
        // does not start from where the first left the view.
        var dragged = Look(steps, sensitivity, invert, byDrag: true);
        var moved = Look(steps, sensitivity, invert, byDrag: false);

        // Without this, two looks that both did nothing would count as equal.
        Assert.True(dragged.Turn != 0f || dragged.Height != dragged.HeightBefore, "the drag itself looked nowhere");
        Assert.Equal(dragged.Turn, moved.Turn, 3);
        Assert.Equal(dragged.Height, moved.Height, 4);
        Assert.Equal(dragged.HeightBefore, moved.HeightBefore, 4);
    }

    [Fact]
    public void A_mouse_movement_begun_during_an_attack_is_refused_until_the_mouse_rests()
    {
        PlayHeld();
        Snake.SnakeAttack();
        var before = Yaw;
        MoveMouse(new Vector2(40f, 0f));
        Frames(70); // the attack is over, the mouse has not rested yet: still refused
        Assert.Equal(before, Yaw, 3);

        // The expected turn is for these 40 pixels alone: the movement refused earlier is dropped,
        // not added once the mouse is free again.
        MoveMouse(new Vector2(40f, 0f));
        Assert.Equal(before + (40f * Snake.Touchsensitivity), Yaw, 3);
    }

    [Theory]
    [InlineData("pause", true)]
    [InlineData("focus", true)]
    [InlineData("advert", true)]
    [InlineData("settings", true)]
    [InlineData("ended", false)]
    public void The_cursor_is_let_go_while_something_covers_the_mission_and_held_again_on_return(string cover, bool returns)
    {
        PlayHeld();
        Assert.Equal([true], CursorRequests);

        Cover(cover);
        Frames(1);
        Assert.False(Engine.Input.CursorHeld);
        Assert.Equal([true, false], CursorRequests);
        var before = Yaw;
        // The mouse still moves while the cursor is free, but the view must not follow it.
        MoveMouse(new Vector2(60f, -30f));
        Assert.Equal(before, Yaw, 3);

        if (returns)
        {
            Uncover(cover);
            Frames(2);
            Assert.True(Engine.Input.CursorHeld);
            Assert.Equal([true, false, true], CursorRequests);
        }
    }

    [Fact]
    public void The_briefing_and_the_drag_setting_never_hold_the_cursor()
    {
        // With a cursor available, an empty request list means the game did not ask, not that the
        // host had nothing to give.
        Host.NoDevices.HasCursor = true;
        StartMission(1);
        Frames(5);
        Assert.Empty(CursorRequests);

        // Stored before the second start, so this mission runs with dragging from its first frame.
        new InputPreferences(Prefs, _ => { }).Mouse = MouseMode.Drag;
        StartMission(1);
        Begin();
        Frames(5);
        Assert.Empty(CursorRequests);
        Assert.False(Engine.Input.CursorHeld);
    }

    [Fact]
    public void Switching_the_mouse_to_drag_in_the_pause_s_settings_keeps_the_cursor_free_on_return()
    {
        PlayHeld();
        this.Press(Key.Escape);
        Click("Settings");
        Click("ControlsTab");
        Click("MouseMode");
        Click("CloseSettings");
        Click("Resume");
        Frames(3);

        Assert.False(Engine.Input.CursorHeld);
        // The release came with the pause; no third entry means that resuming did not ask for the
        // cursor again.
        Assert.Equal([true, false], CursorRequests);
        var before = Yaw;
        Drag([new Vector2(20f, 0f)]);
        Assert.Equal(before + (20f * Snake.Touchsensitivity), Yaw, 3);
    }

    [Fact]
    public void A_host_without_a_cursor_is_asked_once_and_the_mouse_drags_as_before()
    {
        StartMission(1);
        Begin();
        Frames(3);
        // HasCursor is not set in this test and the hold does not succeed. The request must not be
        // repeated on the frames after it.
        Assert.Equal([true], CursorRequests);
        Assert.False(Engine.Input.CursorHeld);

        var before = Yaw;
        Drag([new Vector2(20f, 0f)]);
        Assert.Equal(before + (20f * Snake.Touchsensitivity), Yaw, 3);
    }

    [Fact]
    public void A_left_click_stings_and_the_right_button_fires_while_the_cursor_is_held()
    {
        PlayHeld();
        // Over the pause button: a held cursor points at nothing, so the click presses no button.
        Engine.Input.SetMousePosition(new Vector2(1240f, 50f));
        // The pointer rests over the button for a frame before the press, so a click that did
        // reach the buttons would open the pause panel.
        Frames(1);
        Engine.Input.SetMouseButton(MouseButton.Left, true);
        Frames(1);
        Engine.Input.SetMouseButton(MouseButton.Left, false);
        Frames(1);
        Assert.True(Snake.isSnakeAttacking);
        Assert.False(Controller.PausePanel!.SelfActive);

        var controls = Engine.FindFirstComponent<Game.Controls.SnakeControls>()!;
        Engine.Input.SetMouseButton(MouseButton.Right, true);
        Frames(1);
        Assert.True(controls.IsFiring);
        Engine.Input.SetMouseButton(MouseButton.Right, false);
        Frames(1);
        Assert.False(controls.IsFiring);
    }

    /// <summary>
    /// Names are read in any letter case, but "1" is refused although .NET's enum parsing takes
    /// numbers: the text has to be one of the named choices.
    /// </summary>
    [Theory]
    [InlineData(SettingKeys.MouseMode, "sideways", "look", "Setting coilstrike.input.mouse holds sideways, not look or drag; using look")]
    [InlineData(SettingKeys.MouseMode, "1", "look", "Setting coilstrike.input.mouse holds 1, not look or drag; using look")]
    [InlineData(SettingKeys.MouseMode, "DRAG", "drag", null)]
    [InlineData(SettingKeys.OnScreenControls, "maybe", "auto", "Setting coilstrike.input.touchControls holds maybe, not auto, on or off; using auto")]
    [InlineData(SettingKeys.OnScreenControls, "off", "off", null)]
    public void A_stored_choice_that_is_no_choice_reads_as_the_default_with_one_log_line(string key, string stored, string read, string? warning)
    {
        Prefs.StoreText(key, stored);
        var lines = new List<string>();
        var preferences = new InputPreferences(Prefs, lines.Add);

        // Reading twice shows that the warning is written once and not on each read.
        for (var i = 0; i < 2; i++)
        {
            var value = key == SettingKeys.MouseMode ? preferences.Mouse.ToString() : preferences.OnScreenControls.ToString();
            Assert.Equal(read, value.ToLowerInvariant());
        }

        Assert.Equal(warning is null ? [] : [warning], lines);
    }

    /// <summary>
    /// Runs one mission with the given settings, makes the movements by drag or by held mouse, and
    /// returns the turn in yaw with the camera's added height before and after. The height is
    /// returned as two values so that the caller can check that both runs started level with each
    /// other.
    /// </summary>
    private (float Turn, float HeightBefore, float Height) Look(IReadOnlyList<Vector2> steps, float sensitivity, bool invert, bool byDrag)
    {
        var settings = GameSettings.For(Engine);
        settings.LookSensitivity = sensitivity;
        settings.InvertLook = invert;
        Host.NoDevices.HasCursor = !byDrag;
        StartMission(1);
        Begin();
        Frames(2);
        // Makes sure that the run uses the way of looking it was asked for; otherwise a drag could
        // be compared with a drag.
        Assert.Equal(!byDrag, Engine.Input.CursorHeld);
        // Both runs get the same fixed tilt range, so the long movements reach its ends at the
        // same heights. It is set after the start, on the camera of this mission.
        Camera.upRange = -2f;
        Camera.downRange = 3f;
        var yaw = Yaw;
        var height = Camera.addedHeight;
        if (byDrag)
        {
            Drag(steps);
        }
        else
        {
            foreach (var step in steps)
            {
                Engine.Input.SetMousePosition(Engine.Input.MousePosition + step);
                Frames(1);
            }

            Frames(1); // the mouse rests: its drag ends, as the finger lifts below
        }

        return (Yaw - yaw, height, Camera.addedHeight);
    }

    /// <summary>
    /// A finger's drag on the look surface by the pointer, the movements one a frame, lifted on the frame after.
    /// A still frame lifts the finger, and a second puts it down again where it was: a mouse resting two frames.
    /// </summary>
    private void Drag(IReadOnlyList<Vector2> steps)
    {
        var at = Centre;
        var down = true;
        // The finger goes down in a frame of its own, so the first movement is measured from the
        // centre and not from wherever the pointer was.
        Engine.Input.SetPointer(at, down);
        Frames(1);
        foreach (var step in steps)
        {
            // Zero steps come in pairs: in "0,-60 0,0 0,0 0,-10" the first lifts the finger, the
            // second puts it down at the same point, and the last movement is a new drag of 10.
            if (step == Vector2.Zero)
            {
                down = !down;
            }
            else
            {
                Assert.True(down, "a movement right after a single still frame has no finger down to drag");
                at += step;
            }

            Engine.Input.SetPointer(at, down);
            Frames(1);
        }

        Engine.Input.SetPointer(at, down: false);
        Frames(1);
    }

    /// <summary>
    /// Starts the first mission past its briefing with the cursor held. Asserting the hold here
    /// makes a failed setup show as such, before a test draws conclusions from its own steps.
    /// </summary>
    private void PlayHeld()
    {
        Host.NoDevices.HasCursor = true;
        StartMission(1);
        Begin();
        Frames(2);
        Assert.True(Engine.Input.CursorHeld);
    }

    /// <summary>
    /// Moves relative to where the mouse is, so movements add up over calls, and runs the one frame
    /// that reads them.
    /// </summary>
    private void MoveMouse(Vector2 by)
    {
        Engine.Input.SetMousePosition(Engine.Input.MousePosition + by);
        Frames(1);
    }

    private void Cover(string cover)
    {
        switch (cover)
        {
            case "pause":
                this.Press(Key.Escape);
                break;
            case "focus":
                Engine.Input.WindowFocused = false;
                break;
            case "advert":
                Engine.Input.Captured = true;
                break;
            // Settings open on top of the pause, so two panels have to be closed on the way back.
            case "settings":
                this.Press(Key.Escape);
                Click("Settings");
                break;
            // The "ended" case: the mission is lost, and the frames give the game time to finish
            // its ending before the caller looks at the cursor.
            default:
                Controller.Lose();
                Frames(150);
                break;
        }
    }

    private void Uncover(string cover)
    {
        switch (cover)
        {
            case "pause":
                Click("Resume");
                break;
            case "focus":
                // The focus lost paused the mission: back in the window, the player resumes.
                Engine.Input.WindowFocused = true;
                Frames(1);
                Click("Resume");
                break;
            case "advert":
                Engine.Input.Captured = false;
                break;
            // Takes the "settings" case. "ended" does not come here, as its row says that the
            // mission does not return.
            default:
                Click("CloseSettings");
                Click("Resume");
                break;
        }
    }

    /// <summary>
    /// Splits on spaces, then on the comma: "25,-12 3,4" gives (25, -12) and (3, 4). The invariant
    /// culture keeps the numbers the same on a machine with other number formats.
    /// </summary>
    private static Vector2[] Parse(string movements) =>
        [.. movements.Split(' ').Select(static pair => pair.Split(',')).Select(static xy => new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture)))];
}
