/*
 * Replays a recorded key script against mission 1, first checking which commands it uses and then
 * running it frame by frame until it returns an exit code.
 */
using Coilstrike.Game.Core;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>Mission 1 won through the driver with keys and a look drag alone: no soldier is struck down by the script.</summary>
public sealed class KeyboardScriptTests : MissionTest
{
    [Fact]
    public void Mission_one_is_won_with_the_keys_and_a_drag_only()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Snake", "Scripts", "mission1-keys.txt");
        var lines = ScriptParser.ParseFile(path);
        var commands = new HashSet<string>();
        foreach (var line in lines)
        {
            commands.Add(line.Words[0]);
        }

        // The first set is the permitted superset, so a script using any other command fails
        // before the mission starts.
        Assert.Subset(new HashSet<string> { "wait", "click", "drag", "frames", "key", "await", "expect" }, commands);
        StartMission(1);
        var errors = new StringWriter();
        var script = new ScriptRunner(lines, MissionScriptCommands.CreateAll(), errors);

        int? exitCode = null;
        // The limit is 9000 frames, or 150 s. A script still running then leaves exitCode null,
        // which fails the check for 0 below.
        for (var frame = 0; frame < 60 * 150 && exitCode is null; frame++)
        {
            exitCode = script.BeforeFrame(Engine, 1f / 60f);
            Frames(1);
        }

        Assert.True(exitCode == 0, errors.ToString());
        Assert.True(Controller.LevelSucessPanel!.SelfActive);
    }
}
