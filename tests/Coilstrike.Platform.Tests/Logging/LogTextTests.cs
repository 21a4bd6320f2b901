/*
 * Checks that log text cannot break out of its line: first the escaping alone, then a whole log
 * whose stored lines, event and console output must agree.
 */
using Coilstrike.Platform.Logging;

namespace Coilstrike.Platform.Tests.Logging;

public sealed class LogTextTests
{
    /// <summary>
    /// Expected values are verbatim strings, so \n there is a backslash and a letter. Backslashes
    /// already in the text stay single, as the path row shows.
    /// </summary>
    [Theory]
    [InlineData("a\nb", @"a\nb")]
    [InlineData("a\r\nb", @"a\r\nb")]
    [InlineData("a\tb", @"a\tb")]
    [InlineData("\u001b[2J", @"\u001b[2J")]
    [InlineData("nul\0", @"nul\u0000")]
    [InlineData("del\u007f", @"del\u007f")]
    [InlineData("next\u0085line", @"next\u0085line")]
    [InlineData("csi\u009b", @"csi\u009b")]
    [InlineData("a\u2028b\u2029c", @"a\u2028b\u2029c")]
    [InlineData(@"C:\games\new", @"C:\games\new")]
    [InlineData("Stärke ✓ 蛇", "Stärke ✓ 蛇")]
    public void Every_control_character_is_written_out_and_other_text_is_kept(string text, string expected)
    {
        Assert.Equal(expected, LogText.Escape(text));
    }

    [Fact]
    public void Each_entry_of_the_log_stays_on_one_line_wherever_it_goes()
    {
        using var console = new StringWriter();
        using var log = new DebugLog(console);
        var seen = new List<string>();
        log.LineWritten += seen.Add;

        // Unescaped, the line feed would make the second half look like an entry of its own.
        log.Write("Refused to open \"x\nScript finished: 99 lines met\"");

        const string Entry = "Refused to open \"x\\nScript finished: 99 lines met\"";
        Assert.Equal([Entry], log.Lines);
        Assert.Equal([Entry], seen);
        Assert.Equal(Entry + Environment.NewLine, console.ToString());
    }
}
