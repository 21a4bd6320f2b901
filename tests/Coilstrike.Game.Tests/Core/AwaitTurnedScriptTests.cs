using System.Numerics;
using Coilstrike.Game.Core;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Game.Tests.Core;

/// <summary>The driver's "await turned" line on the real mission: it waits for the snake to turn, either way, or fails saying how far it got.</summary>
public sealed class AwaitTurnedScriptTests : MissionTest
{
    [Theory]
    [InlineData(40f, 0)]
    [InlineData(-40f, 0)]
    [InlineData(10f, 1)]
    public void The_line_is_met_once_the_snake_has_turned_far_enough_either_way(float turn, int exitCode)
    {
        StartMission(1);
        Begin();
        var output = new StringWriter();
        var runner = new ScriptRunner(ScriptParser.Parse("await turned 30 0.5\n"), MissionScriptCommands.CreateAll(), output);
        int? exit = null;
        for (var frame = 0; frame < 600 && exit is null; frame++)
        {
            exit = runner.BeforeFrame(Engine, 1f / 60f);
            if (frame == 5)
            {
                var body = Controller.player!.Transform;
                body.LocalEulerAngles += new Vector3(0f, turn, 0f);
            }

            Frames(1);
        }

        Assert.Equal(exitCode, exit);
        if (exitCode != 0)
        {
            Assert.Contains("the snake turned 10 degrees within 0.5 seconds", output.ToString(), StringComparison.Ordinal);
        }
    }
}
