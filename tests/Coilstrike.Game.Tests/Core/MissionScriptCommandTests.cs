/*
 * Checks that waits with too many, negative or non-numeric seconds are refused with a message
 * naming the line.
 */
using Coilstrike.Game.Core;
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Game.Tests.Core;

public sealed class MissionScriptCommandTests
{
    [Theory]
    [InlineData("await active LevelSucessPanel 1e308", "expected at most 3600 seconds (one game hour), found \"1e308\"")]
    [InlineData("await active LevelSucessPanel -5", "expected a number of seconds, found \"-5\"")]
    [InlineData("await active LevelSucessPanel NaN", "expected a number of seconds, found \"NaN\"")]
    [InlineData("await turned 30 4000", "expected at most 3600 seconds (one game hour), found \"4000\"")]
    public void Awaiting_a_screen_is_bounded_by_one_game_hour_like_every_other_wait(string line, string reason)
    {
        var lines = ScriptParser.Parse($"wait 1\n{line}\n");

        // The error comes from the runner's constructor, before a frame is run.
        var error = Assert.Throws<ScriptParseException>(() => new ScriptRunner(lines, MissionScriptCommands.CreateAll(), TextWriter.Null));

        Assert.Equal($"line 2: {reason}", error.Message);
    }
}
