/*
 * Checks when the mission's own on-screen controls are drawn, and that a control's parts vanish
 * together. The tests load mission 1 and use the controls found in its scene; a test that needs a
 * certain mode stores it before the load. Use plays one device action, Drawn reduces the three
 * plates to one answer, and DrawnParts walks a control's tree to find what is still visible.
 */
using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Tests.Frontend;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Controls;

/// <summary>The mission's on-screen stick and buttons, shown as the setting and the last device used say, and gone whole when they go.</summary>
public sealed class TouchControlsOnDemandTests : MissionTest
{
    /// <summary>
    /// These are scene object names, and each object carries its control's plate image, so the same
    /// name finds the control and stands for its plate in DrawnParts.
    /// </summary>
    private static readonly string[] Controls = ["TouchJoystick", "StingButton", "FireButton"];

    /// <summary>
    /// The shown list has one entry more than the inputs, because its first is the state before any
    /// input: three inputs in the On row go with four states.
    /// </summary>
    [Theory]
    [InlineData(OnScreenControlsMode.Auto, "touch key touch mouse touch pad", "0 1 0 1 0 1 0")]
    [InlineData(OnScreenControlsMode.On, "touch key mouse", "1 1 1 1")]
    [InlineData(OnScreenControlsMode.Off, "touch key touch", "0 0 0 0")]
    public void The_controls_show_from_a_touch_until_the_keys_the_mouse_or_the_pad_as_set(OnScreenControlsMode mode, string inputs, string shown)
    {
        new InputPreferences(Prefs, _ => { }).OnScreenControls = mode;
        StartMission(1);
        Begin();
        Frames(1);
        var expected = shown.Split(' ');
        Assert.Equal(expected[0] == "1", Drawn());

        var steps = inputs.Split(' ');
        for (var i = 0; i < steps.Length; i++)
        {
            Use(steps[i]);
            Frames(1);
            // The comparison reads from left to right: whether the entry is "1" must equal what
            // Drawn returns.
            Assert.True(expected[i + 1] == "1" == Drawn(), $"after {steps[i]} (step {i + 1}) the controls were {(Drawn() ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void Hidden_controls_still_move_the_snake_from_the_keys()
    {
        StartMission(1);
        Begin();
        Frames(1);
        // Confirms that the stick is hidden before W is pressed, otherwise the walk would prove
        // nothing about hidden controls.
        Assert.False(Drawn());
        var start = Controller.player!.Transform.Position;

        Engine.Input.SetKey(Key.W, true);
        Frames(60);
        Engine.Input.SetKey(Key.W, false);

        Assert.True(Vector3.Distance(start, Controller.player.Transform.Position) > 0.5f, "W did not move the snake with the stick hidden");
    }

    [Fact]
    public void The_fire_button_goes_whole_when_the_snake_dies_and_no_caption_stays_without_its_plate()
    {
        new InputPreferences(Prefs, _ => { }).OnScreenControls = OnScreenControlsMode.On;
        StartMission(1);
        Begin();
        Frames(1);
        // Seeing the caption while the snake lives shows that the empty list after its death is a
        // real change and not a wrong name.
        Assert.Contains("FireButtonLabel", DrawnParts("FireButton"));

        Health.DamagePlayer(1000);
        Frames(2);

        Assert.Equal([], DrawnParts("FireButton"));
        foreach (var name in Controls)
        {
            // Whatever a control still shows, its plate shows with it.
            var parts = DrawnParts(name);
            Assert.True(parts.Count == 0 || parts.Contains(name), $"{name} left {string.Join(", ", parts)} without its plate");
        }
    }

    /// <summary>
    /// The touch and pad cases run one frame with the input down and then only set it up again, so
    /// the caller's next frame is the one that sees the release. The mouse moves relative to where
    /// it is, so each use is a real movement. The word pad has no case of its own and lands in the
    /// default.
    /// </summary>
    private void Use(string device)
    {
        var input = Engine.Input;
        switch (device)
        {
            case "touch":
                input.SetTouch(7, new Vector2(640f, 200f), down: true);
                Frames(1);
                input.SetTouch(7, default, down: false);
                break;
            case "key":
                this.Press(Key.LeftShift);
                break;
            case "mouse":
                input.SetMousePosition(input.MousePosition + new Vector2(30f, 5f));
                break;
            default:
                input.SetButton(GamepadButton.North, true);
                Frames(1);
                input.SetButton(GamepadButton.North, false);
                break;
        }
    }

    /// <summary>True when every control's plate is drawn, false when none is; anything between fails.</summary>
    private bool Drawn()
    {
        // Distinct leaves one value when the three plates agree and two when they differ, and two
        // make Assert.Single fail.
        var plates = Controls.Select(name => Find(name).GetComponent<Image>()!.Enabled).Distinct().ToList();
        Assert.Single(plates);
        return plates[0];
    }

    /// <summary>The names of every drawn image and text of a control, its own plate and caption included.</summary>
    private List<string> DrawnParts(string control)
    {
        var drawn = new List<string>();
        Collect(Find(control).Transform, drawn);
        return drawn;
    }

    /// <summary>
    /// Goes on into the children even when the parent draws nothing, since a caption left under a
    /// hidden plate is just what must be found. An object with both an image and a text is listed
    /// once.
    /// </summary>
    private static void Collect(Transform at, List<string> drawn)
    {
        if (at.SceneObject.GetComponent<Image>() is { Enabled: true } || at.SceneObject.GetComponent<Text>() is { Enabled: true })
        {
            drawn.Add(at.SceneObject.Name);
        }

        for (var i = 0; i < at.ChildCount; i++)
        {
            Collect(at.GetChild(i), drawn);
        }
    }
}
