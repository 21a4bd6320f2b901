/*
 * Checks ScriptText.Quote on its own, then through the two ways a script can fail: while it runs,
 * and while its runner is being built. Quote escapes control characters and line separators, and
 * cuts text beyond 80 characters, adding its full length. The last two tests feed in lines of over
 * a million characters to show that the error report, the log and the exception message stay
 * short.
 */
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Running;
using Coilstrike.Platform.Scripting;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Testing;

namespace Coilstrike.Platform.Tests.Scripting;

/// <summary>Script text in messages stays on one line and short, however long or odd the script's line is.</summary>
public sealed class ScriptTextTests : HeadlessTestBase
{
    /// <summary>
    /// 1,048,576 characters.
    /// </summary>
    private const int Megabyte = 1 << 20;

    public ScriptTextTests()
        : base(TestScenes.Create())
    {
    }

    [Theory]
    [InlineData("click Play", "click Play")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("bell\u0007 escape\u001b[2J vertical\u000b feed\u000c", "bell\\u0007 escape\\u001B[2J vertical\\u000B feed\\u000C")]
    [InlineData("next\u0085line\u2028separator\u2029paragraph", "next\\u0085line\\u2028separator\\u2029paragraph")]
    [InlineData("cr\rlf\n", "cr\\rlf\\n")]
    public void Control_characters_are_written_as_escapes(string text, string quoted)
    {
        Assert.Equal(quoted, ScriptText.Quote(text));
    }

    /// <summary>
    /// Exactly 80 characters pass unchanged. At 81 the result is the first 80, an ellipsis and "(81
    /// characters)", the length before the cut.
    /// </summary>
    [Theory]
    [InlineData(80, false)]
    [InlineData(81, true)]
    [InlineData(Megabyte, true)]
    public void Text_longer_than_eighty_characters_shows_its_first_eighty_and_its_length(int length, bool cut)
    {
        var text = new string('x', length);

        var quoted = ScriptText.Quote(text);

        Assert.Equal(cut ? $"{new string('x', 80)}… ({length} characters)" : text, quoted);
    }

    [Fact]
    public void A_cut_never_splits_a_two_part_character()
    {
        // The emoji takes two UTF-16 units, at indexes 79 and 80. A cut after 80 units would keep
        // half of it, so the result must stop after the 79 x's.
        var text = new string('x', 79) + "\U0001F40D" + "tail";

        Assert.StartsWith(new string('x', 79) + "…", ScriptText.Quote(text), StringComparison.Ordinal);
    }

    [Fact]
    public void A_megabyte_line_that_fails_while_running_is_reported_shortened_on_one_line_each()
    {
        var name = "Play\u001b" + new string('P', Megabyte);
        using var errors = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(ScriptParser.Parse($"click {name}"), StandardScriptCommands.Create(), errors);

        Assert.Equal(1, new GameRunner(Host, Engine) { Driver = runner, MaxFrames = 10 }.Run());

        var lines = errors.ToString().TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        // The limit counts characters before escaping: "click Play" and the escape character make
        // 11, which leaves room for 69 of the P's. The same 11 are added to the reported length.
        Assert.Equal($"Script line 1 failed: click Play\\u001B{new string('P', 69)}… ({Megabyte + 11} characters)", lines[0]);
        Assert.StartsWith("  found instead: no object named Play\\u001BPPP", lines[1], StringComparison.Ordinal);
        // The name is quoted without "click ", so it has 5 characters besides the P's.
        Assert.EndsWith($"… ({Megabyte + 5} characters)", lines[1], StringComparison.Ordinal);
        Assert.All(Log.Lines, line => Assert.True(line.Length < 400, $"a log line of {line.Length} characters"));
    }

    [Fact]
    public void A_megabyte_argument_refused_before_the_script_starts_is_shortened()
    {
        // The leading zeros leave the value at 5000, so the argument is refused for exceeding 3600
        // and not for its form.
        var argument = new string('0', Megabyte) + "5000";

        // No game is run: making the runner is enough to get the refusal.
        var error = Assert.Throws<ScriptParseException>(() =>
            new ScriptRunner(ScriptParser.Parse($"wait {argument}"), StandardScriptCommands.Create(), TextWriter.Null));

        Assert.Equal($"line 1: expected at most 3600 seconds (one game hour), found \"{new string('0', 80)}… ({Megabyte + 4} characters)\"", error.Message);
    }
}
