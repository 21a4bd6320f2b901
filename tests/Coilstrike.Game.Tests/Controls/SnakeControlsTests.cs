/*
 * Drives the snake's strike, fire, pause and movement through keys, pad buttons, a click and
 * on-screen buttons in a loaded mission 1. Play comes before the input: it loads the mission,
 * wires a SnakeControls to touch controls of its own and fills the shared controls, touch and
 * firing fields. Press and Hold then set input state on the engine, and the game reads it when
 * frames run. Results are read back from the snake, the panels and the recorded firing changes.
 */
using Coilstrike.Game.Controls;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Tests.Frontend;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Controls;

/// <summary>The snake's controls in the real mission scene, with the on-screen controls on its HUD.</summary>
public sealed class SnakeControlsTests : MissionTest
{
    /// <summary>
    /// Holds the values FiringChanged has raised, in order, so a repeated signal shows as an extra
    /// entry: one start and one stop read [true, false].
    /// </summary>
    private readonly List<bool> firing = [];
    private SnakeControls controls = null!;
    private TouchControlSet touch = null!;

    /// <summary>
    /// Looked up anew at each use, and a missing snake fails the test with a clear message instead
    /// of a null reference.
    /// </summary>
    private SnakePlayerMovement Snake => State.Snake.SnakePlayerMovement ?? throw new Xunit.Sdk.XunitException("No snake.");

    [Theory]
    [InlineData("Space")]
    [InlineData("South")]
    [InlineData("West")]
    [InlineData("sting button")]
    [InlineData("click")]
    public void Every_sting_input_strikes(string input)
    {
        Play();
        // Only the click row uses this component, by calling OnClicked directly; it is added
        // before the frame below so that it has run once when the click comes.
        var look = Engine.CreateObject("Look").AddComponent<SnakePlayerLookMobile>();
        Frames(1);

        switch (input)
        {
            case "sting button":
                touch.StingButton.SetHeld(true);
                Frames(1);
                break;
            case "click":
                look.OnClicked(new PointerInfo());
                Frames(1);
                break;
            default:
                Press(input);
                break;
        }

        // For the pad rows Press has already run a frame with the button up, so the strike must
        // outlast the press that began it.
        Assert.True(Snake.isSnakeAttacking);
    }

    [Theory]
    [InlineData("briefing")]
    [InlineData("paused")]
    [InlineData("dead")]
    public void The_sting_rests_unless_a_living_snake_is_on_a_running_mission(string state)
    {
        // The briefing row leaves out Begin, so the mission is loaded but its objective panel
        // still stands.
        Play(begin: state != "briefing");
        if (state == "paused")
        {
            Click("Pause");
        }
        else if (state == "dead")
        {
            Health.DamagePlayer(1000);
        }

        Frames(1);
        Press("Space");
        Press("South");

        Assert.False(Snake.isSnakeAttacking);
    }

    [Fact]
    public void The_space_that_presses_start_does_not_also_sting()
    {
        Play(begin: false);

        this.Press(Key.Space); // shows the focus on START
        this.Press(Key.Space);

        // The closed panel proves that the second Space reached START; without this check the next
        // one could pass just because no key arrived.
        Assert.False(Controller.ObjectivePanel!.SelfActive);
        Assert.False(Snake.isSnakeAttacking);
    }

    /// <summary>
    /// Each row pairs inputs of different kinds, key with pad button, trigger with on-screen
    /// button, on-screen button with key, so the held state has to be joined across devices.
    /// </summary>
    [Theory]
    [InlineData("F", "RightShoulder")]
    [InlineData("RightTrigger", "fire button")]
    [InlineData("fire button", "F")]
    public void Two_fire_inputs_held_together_fire_once_until_the_last_lets_go(string first, string second)
    {
        Play();

        Hold(first, true);
        Frames(1);
        Hold(second, true);
        Frames(1);
        Hold(first, false);
        Frames(1);
        Assert.True(controls.IsFiring);
        // Neither the second input going down nor the first letting go may raise a change, so the
        // list still holds the single true.
        Assert.Equal([true], firing);

        Hold(second, false);
        Frames(1);
        Assert.False(controls.IsFiring);
        Assert.Equal([true, false], firing);
    }

    [Fact]
    public void A_pause_stops_the_fire_and_a_dead_snake_does_not_fire()
    {
        Play();
        Hold("F", true);
        Frames(1);

        this.Press(Key.Escape);
        // F is still held here, so the stop comes from the pause and not from a released key.
        Assert.Equal([true, false], firing);

        Click("Resume");
        // F stays held through the resume and the death, so a third entry in the list would mean
        // that firing had started again.
        Health.DamagePlayer(1000);
        Frames(2);
        Assert.Equal([true, false], firing);
        Assert.False(touch.FireButton.activated);
    }

    [Theory]
    [InlineData("running", "Escape", true)]
    [InlineData("running", "Start", true)]
    [InlineData("running", "focus", true)]
    [InlineData("dead", "Escape", true)] // a dead snake still pauses
    [InlineData("briefing", "Escape", false)]
    [InlineData("briefing", "Start", false)]
    [InlineData("briefing", "focus", false)]
    [InlineData("ended", "Escape", false)]
    [InlineData("ended", "focus", false)]
    public void Pause_keys_and_losing_the_focus_pause_only_a_running_mission(string state, string input, bool paused)
    {
        Play(begin: state != "briefing");
        if (state == "ended")
        {
            Controller.Lose();
        }
        else if (state == "dead")
        {
            Health.DamagePlayer(1000);
        }

        Frames(1);
        if (input == "focus")
        {
            // Losing the focus is a state of the input and not a key press, so it needs its own
            // frame to be noticed.
            Engine.Input.WindowFocused = false;
            Frames(1);
        }
        else
        {
            Press(input);
        }

        Assert.Equal(paused, Controller.PausePanel!.SelfActive);
        if (state == "briefing")
        {
            // A hidden pause panel alone would not show that the briefing was left standing, so
            // that is checked too.
            Assert.True(Controller.ObjectivePanel!.SelfActive);
        }
    }

    [Theory]
    [InlineData("Start")] // Start pauses and resumes
    [InlineData("Escape")] // Esc pauses; on the pause panel it is RESUME, and pauses nothing again
    public void The_same_input_pauses_and_resumes(string input)
    {
        Play();

        Press(input);
        Assert.True(Controller.PausePanel!.SelfActive);
        Press(input);
        Frames(2);

        Assert.False(Controller.PausePanel.SelfActive);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void The_movement_keys_reach_the_stick_with_the_fixed_keys_beside_them()
    {
        // Stored before Play so that the controls start with it. Only the first forward key
        // changes, to I; the Up arrow beside it and the other directions stay as they are.
        Prefs.StoreText(SettingKeys.ForwardKey, "I");

        Play();

        var keyboard = touch.Joystick.Keyboard;
        Assert.Equal([Key.I, Key.Up], keyboard.Forward);
        Assert.Equal([Key.S, Key.Down], keyboard.Back);
        Assert.Equal([Key.A, Key.Left], keyboard.Left);
        Assert.Equal([Key.D, Key.Right], keyboard.Right);
        Assert.Equal([Key.LeftShift, Key.RightShift], keyboard.Walk);
    }

    [Fact]
    public void A_key_changed_in_the_pause_s_settings_works_once_the_mission_resumes()
    {
        Play();
        Click("Pause");
        Click("Settings");
        Click("ControlsTab");
        Click("BindSting");
        this.Press(Key.G);
        Click("CloseSettings");
        Click("Resume");
        Frames(1);

        // The old key is tried first, because a strike already begun by G would make the check for
        // no strike fail.
        Press("Space");
        Assert.False(Snake.isSnakeAttacking);
        Press("G");
        Assert.True(Snake.isSnakeAttacking);
    }

    /// <summary>Starts mission 1 with the controls and the touch controls, and lets everything settle a frame.</summary>
    private void Play(bool begin = true)
    {
        StartMission(1);
        var holder = Engine.CreateObject("TestControls");
        // The holder stays inactive until the touch controls, the projectile component and the
        // listener are in place, so the controls first run fully wired. The mission is loaded
        // before that because the touch controls hang on its HUD.
        holder.SetActive(false);
        controls = holder.AddComponent<SnakeControls>();
        touch = TouchControls.Build(Engine, Find("HUD").Transform);
        controls.Use(touch);
        controls.fireProjectile = holder.AddComponent<FireProjectile>();
        controls.FiringChanged += firing.Add;
        holder.SetActive(true);
        if (begin)
        {
            Begin();
        }

        Frames(1);
    }

    /// <summary>Presses a key or a pad button for a frame, then lets go for one.</summary>
    private void Press(string name)
    {
        // Pad names are tried first, so Start and South become buttons, while Space and G fall
        // through to the keys. A name that is in neither enum throws and fails the test.
        if (Enum.TryParse<GamepadButton>(name, out var button))
        {
            Engine.Input.SetButton(button, true);
            Frames(1);
            Engine.Input.SetButton(button, false);
            Frames(1);
        }
        else
        {
            this.Press(Enum.Parse<Key>(name));
        }
    }

    /// <summary>
    /// Unlike Press, this runs no frame and leaves the input as set, so the caller must run Frames
    /// before checking and call again with false to let go.
    /// </summary>
    private void Hold(string input, bool down)
    {
        switch (input)
        {
            case "RightTrigger":
                // A trigger is an axis without an up or down state, so a pull to 0.9 stands for
                // held and 0 for let go.
                Engine.Input.SetAxis(GamepadAxis.RightTrigger, down ? 0.9f : 0f);
                break;
            case "fire button":
                touch.FireButton.SetHeld(down);
                break;
            default:
                if (Enum.TryParse<GamepadButton>(input, out var button))
                {
                    Engine.Input.SetButton(button, down);
                }
                else
                {
                    Engine.Input.SetKey(Enum.Parse<Key>(input), down);
                }

                break;
        }
    }
}
