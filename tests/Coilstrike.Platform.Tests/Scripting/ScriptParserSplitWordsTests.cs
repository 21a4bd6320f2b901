/*
 * Pins how ScriptParser.SplitWords cuts one line into words. Blanks and tabs separate words,
 * double quotes keep them together, and a hash outside quotes starts a comment that runs to the
 * end of the line. A quote left open is an error that carries the line number the caller passed
 * in.
 */
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Platform.Tests.Scripting;

public sealed class ScriptParserSplitWordsTests
{
    /// <summary>
    /// Inside quotes a backslash escapes a quote or another backslash, and before other characters
    /// it stands for itself. That is why the script texts "C:\\shots\\a.png" and "C:\shots\a.png"
    /// give the same word. Outside quotes the single backslashes of a path are kept as well.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5", "wait", "0.5")]
    [InlineData("   frames    10   ", "frames", "10")]
    [InlineData("expect\ttext\tTitle\tHi", "expect", "text", "Title", "Hi")]
    [InlineData("expect text Title \"Hello world\"", "expect", "text", "Title", "Hello world")]
    [InlineData("expect text Title \"  padded  \"", "expect", "text", "Title", "  padded  ")]
    [InlineData("expect text Quote \"say \\\"hi\\\"\"", "expect", "text", "Quote", "say \"hi\"")]
    [InlineData("screenshot \"C:\\\\shots\\\\a.png\"", "screenshot", "C:\\shots\\a.png")]
    [InlineData("screenshot \"C:\\shots\\a.png\"", "screenshot", "C:\\shots\\a.png")]
    [InlineData("screenshot C:\\shots\\a.png", "screenshot", "C:\\shots\\a.png")]
    [InlineData("expect text Path \"ends in \\\\\"", "expect", "text", "Path", "ends in \\")]
    [InlineData("click Play # start the first mission", "click", "Play")]
    [InlineData("click Play#no space before the comment", "click", "Play")]
    [InlineData("expect text Rank \"#1 snake\" # quoted hash is text", "expect", "text", "Rank", "#1 snake")]
    [InlineData("expect text Label \"\"", "expect", "text", "Label", "")]
    [InlineData("set pref name pre\"fix and \"suffix", "set", "pref", "name", "prefix and suffix")]
    [InlineData("expect log \"a\" \"b\"", "expect", "log", "a", "b")]
    [InlineData("expect text Title Größe", "expect", "text", "Title", "Größe")]
    public void Splits_a_command_line_into_words(string line, params string[] expected)
    {
        // Quotes may open in the middle of a word: pre"fix and "suffix is one word, prefix and
        // suffix. An empty pair of quotes still counts as a word, so the Label row yields four
        // words, the last one empty.
        Assert.Equal(expected, ScriptParser.SplitWords(line, lineNumber: 1));
    }

    /// <summary>
    /// The open quote in the last row lies within a comment, so it must not be reported as
    /// unclosed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \t  ")]
    [InlineData("# a comment")]
    [InlineData("    # an indented comment \"with an open quote")]
    public void Blank_and_comment_only_lines_have_no_words(string line)
    {
        Assert.Empty(ScriptParser.SplitWords(line, lineNumber: 1));
    }

    /// <summary>
    /// An escaped quote does not close the word, and a hash after an open quote is text, so neither
    /// can hide the error.
    /// </summary>
    [Theory]
    [InlineData("click \"Play")]
    [InlineData("expect text Title \"escaped quote is not a close\\\"")]
    [InlineData("\"")]
    [InlineData("  expect log \"# not a comment inside quotes  ")]
    public void An_unclosed_quote_is_an_error_for_that_line(string line)
    {
        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.SplitWords(line, lineNumber: 7));

        Assert.Equal(7, error.LineNumber);
        // The last row has blanks at both ends, which the reported text must drop.
        Assert.Equal(line.Trim(), error.LineText);
        Assert.StartsWith("line 7: ", error.Message, StringComparison.Ordinal);
        Assert.Contains("quote", error.Reason, StringComparison.Ordinal);
    }
}
