/*
 * Checks the control prompts at two levels. The first test asks ControlPromptLines for its texts
 * directly, from bindings loaded out of stored keys; the others run the mission scene and read the
 * labels by object name, which is the list's name, then the action, then "Keys" for the input
 * column. Prompts change with the last device used, with settings changed on the pause, and with
 * time and use, so the steps of presses and frames between assertions matter.
 */
using Coilstrike.Game.Controls;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Tests.Frontend;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Input;

namespace Coilstrike.Game.Tests.Controls;

/// <summary>The prompts of the briefing and the first mission's HUD: the device used last, the player's own keys, and the fading.</summary>
public sealed class ControlPromptsTests : MissionTest
{
    /// <summary>
    /// The expected lines are in the order move, look, sting, fire, pause. Dragging takes the click
    /// away from the sting, Escape stays beside a pause key of the player's own, and a stored key
    /// leaves the gamepad's line as it was.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.KeyboardAndMouse, MouseMode.Look, "", "W A S D|MOUSE|CLICK / SPACE|RIGHT BUTTON / F|ESC")]
    [InlineData(InputDevice.KeyboardAndMouse, MouseMode.Drag, "", "W A S D|DRAG|SPACE|RIGHT BUTTON / F|ESC")]
    [InlineData(InputDevice.KeyboardAndMouse, MouseMode.Look, "forward=I sting=G fire=Digit2 pause=P", "I A S D|MOUSE|CLICK / G|RIGHT BUTTON / 2|P / ESC")]
    [InlineData(InputDevice.Gamepad, MouseMode.Look, "sting=G", "LEFT STICK|RIGHT STICK|A|RT|START")]
    [InlineData(InputDevice.Touch, MouseMode.Look, "", "STICK|DRAG|STING|FIRE|II")]
    public void The_lines_name_the_device_s_inputs_with_the_player_s_own_keys(InputDevice device, MouseMode mouse, string keys, string expected)
    {
        foreach (var pair in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (action, key) = (pair.Split('=')[0], pair.Split('=')[1]);
            Prefs.StoreText(SettingKeys.KeysPrefix + action, key);
        }

        var bindings = ControlBindings.Load(Prefs, _ => { });
        var lines = ControlPromptLines.Actions.Select(action => ControlPromptLines.Keys(action, device, bindings, mouse));

        Assert.Equal(expected, string.Join('|', lines));
    }

    [Fact]
    public void The_briefing_s_prompts_follow_the_device_used_last()
    {
        StartMission(1);
        Frames(1);
        Assert.Equal("CLICK / SPACE", TextOf("BriefingPromptsStingKeys"));

        // A press and release of any pad button the mission sees is enough to make the gamepad the
        // last device; the sting itself is not used here.
        Engine.Input.SetButton(GamepadButton.North, true);
        Frames(1);
        Engine.Input.SetButton(GamepadButton.North, false);
        Frames(1);
        Assert.Equal("A", TextOf("BriefingPromptsStingKeys"));
        Assert.Equal("Sting", TextOf("BriefingPromptsSting"));

        // A key that is not the sting's brings the keyboard's lines back, so it is the device that
        // counts and not the action.
        this.Press(Key.LeftShift);
        Assert.Equal("CLICK / SPACE", TextOf("BriefingPromptsStingKeys"));
    }

    [Fact]
    public void A_key_changed_in_the_pause_s_settings_changes_the_prompt_once_the_mission_runs_again()
    {
        StartMission(1);
        Begin();
        Frames(1);
        Assert.Equal("CLICK / SPACE", TextOf("HudPromptsStingKeys"));

        Click("Pause");
        Click("Settings");
        Click("ControlsTab");
        Click("BindSting");
        this.Press(Key.G);
        // One click turns looking into dragging, which also takes "CLICK / " off the sting's line:
        // that is why the label below reads "G" and not "CLICK / G".
        Click("MouseMode");
        Click("CloseSettings");
        Click("Resume");
        Frames(2);

        Assert.Equal("G", TextOf("HudPromptsStingKeys"));
        Assert.Equal("DRAG", TextOf("HudPromptsLookKeys"));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    public void Only_the_first_mission_lists_the_prompts_beside_the_HUD(int level, bool freeMode, bool listed)
    {
        StartMission(level, freeMode);
        Assert.Equal(listed, Engine.Find("HudPrompts") is not null);
        Assert.NotNull(Engine.Find("BriefingPrompts"));
    }

    [Fact]
    public void The_HUD_s_list_waits_for_the_briefing_fades_a_line_once_its_action_is_used_and_all_after_a_while()
    {
        StartMission(1);
        Frames(30);
        var list = Find("HudPrompts").GetComponent<ControlPrompts>()!;
        // The image behind the lines is off while the briefing is up, although the list already
        // exists.
        Assert.False(Find("HudPrompts").GetComponent<Platform.UI.Image>()!.Enabled);

        Begin();
        Frames(1);
        Assert.True(Find("HudPrompts").GetComponent<Platform.UI.Image>()!.Enabled);
        // Each press has to start a sting of its own to count as a use, so the loop waits until
        // the last one has closed.
        for (var i = 0; i < ControlPrompts.UsesBeforeFading; i++)
        {
            this.Press(Key.Space);
            Frames(65); // the sting closes after a second
        }

        // Time for the used line to fade out. The move line still at 1 shows that lines fade one
        // by one, by their own action's uses.
        Frames(65);
        Assert.Equal(0f, list.Shown[(int)PromptedAction.Sting]);
        Assert.Equal(1f, list.Shown[(int)PromptedAction.Move]);
        Assert.False(Get<Platform.UI.Text>("HudPromptsStingKeys").Enabled);

        // The clock stands still on the pause: it does not count.
        Click("Pause");
        // A long wait on the pause, after which the unused line must still be fully shown.
        Wait(30);
        Assert.Equal(1f, list.Shown[(int)PromptedAction.Move]);
        Click("Resume");
        // The whole time shown plus the fade, so the lines nobody used are gone too, and the
        // background with them.
        Wait(ControlPrompts.ShownSeconds + ControlPrompts.FadeSeconds);
        Assert.All(list.Shown, static share => Assert.Equal(0f, share));
        Assert.False(Find("HudPrompts").GetComponent<Platform.UI.Image>()!.Enabled);
    }

    [Theory]
    [InlineData("HudPrompts")]
    [InlineData("BriefingPrompts")]
    public void Every_device_s_lines_fit_their_places_inside_the_list(string list)
    {
        StartMission(1);
        var bindings = ControlBindings.Load(Prefs, _ => { });
        var box = Get<Platform.UI.UiRect>(list).Size;
        var tooWide = new List<string>();

        foreach (var action in ControlPromptLines.Actions)
        {
            // Six input lines for each action, three devices by two mouse modes, and the action's
            // own word as the seventh. Mouse modes are tried for each device, though they may give
            // the same text.
            var lines = new[] { InputDevice.KeyboardAndMouse, InputDevice.Gamepad, InputDevice.Touch }
                .SelectMany(device => new[] { MouseMode.Look, MouseMode.Drag }.Select(mouse => (Name: list + action + "Keys", Line: ControlPromptLines.Keys(action, device, bindings, mouse))))
                .Append((Name: list + action, Line: ControlPromptLines.What(action)));
            foreach (var (name, line) in lines)
            {
                var place = Get<Platform.UI.UiRect>(name);
                var width = Host.Graphics.MeasureText(line, Get<Platform.UI.Text>(name).FontSize).X;
                // Two ways to fail: the text is wider than its label, or the label reaches past
                // the list's right edge. A label at 100 that is 80 wide ends at 180 and fails in a
                // box of 170.
                if (width > place.Size.X || place.Position.X + place.Size.X > box.X)
                {
                    // Misfits are gathered rather than asserted one by one, so a single run names
                    // them all with their sizes.
                    tooWide.Add($"{name} \"{line}\": {width} in {place.Size.X} at {place.Position.X} of {box.X}");
                }
            }
        }

        Assert.Empty(tooWide);
    }
}
