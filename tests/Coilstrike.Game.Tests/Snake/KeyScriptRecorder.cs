using System.Globalization;
using System.Text;
using Coilstrike.Game.Bot;
using Coilstrike.Game.Core;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>
/// Writes Scripts/mission1-keys.txt afresh: the bot plays mission 1 with the keys after the script's
/// opening lines, and every change of W, A, D and Space becomes a key line with the frames between.
/// A tool for when the mission's rules change and the recorded win no longer holds: take the Skip off,
/// run it once, copy the file from the test output folder over the one in Scripts.
/// </summary>
public sealed class KeyScriptRecorder : MissionTest
{
    private const string Opening = """
        # Mission 1 played with the keyboard and one look drag only: run in, turn with A and D, sting with Space.
        # Recorded from the bot playing with the keys; the mission is deterministic headless.
        wait 3
        click ObjectivePanelOkBtn
        drag 640 420 640 330 0.5
        frames 1
        """;

    private const string Closing = """
        await active LevelSucessPanel 10
        expect kills 3
        expect log YouWin
        """;

    private static readonly Key[] Keys = [Key.W, Key.A, Key.D, Key.Space];

    [Fact(Skip = "A tool, not a test: it re-records the key script (see the class comment).")]
    public void Record_mission_one_with_the_keys()
    {
        StartMission(1);
        var opening = new ScriptRunner(ScriptParser.Parse(Opening), MissionScriptCommands.CreateAll(), TextWriter.Null);
        var bot = new SnakeBot { UsesKeyboard = true, UsesWeapon = false };
        var script = new StringBuilder(Opening.TrimEnd()).Append('\n');
        var held = new bool[Keys.Length];
        var framesSinceChange = 0;
        var openingDone = false;
        for (var frame = 0; frame < 60 * 130 && !Controller.HasEnded; frame++)
        {
            openingDone = openingDone || opening.BeforeFrame(Engine, 1f / 60f) is not null;
            if (openingDone)
            {
                bot.BeforeFrame(Engine, 1f / 60f);
                framesSinceChange = WriteChanges(script, held, framesSinceChange) + 1;
            }

            Frames(1);
        }

        Assert.True(Controller.LevelSucessPanel!.SelfActive, "The bot did not win, so there is nothing to record.");
        script.Append(Closing.TrimEnd()).Append('\n');
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "mission1-keys.txt"), script.ToString());
    }

    /// <summary>Appends this frame's key changes after a wait for the frames since the last; returns the frames since then.</summary>
    private int WriteChanges(StringBuilder script, bool[] held, int framesSinceChange)
    {
        var changed = false;
        for (var i = 0; i < Keys.Length; i++)
        {
            var down = Engine.Input.IsKeyDown(Keys[i]);
            if (down == held[i])
            {
                continue;
            }

            if (!changed && framesSinceChange > 0)
            {
                script.Append(CultureInfo.InvariantCulture, $"frames {framesSinceChange}\n");
            }

            changed = true;
            held[i] = down;
            script.Append(CultureInfo.InvariantCulture, $"key {Keys[i]} {(down ? "down" : "up")}\n");
        }

        return changed ? 0 : framesSinceChange;
    }
}
