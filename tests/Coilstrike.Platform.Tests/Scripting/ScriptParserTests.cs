/*
 * Covers ScriptParser.Parse on whole scripts held in memory. Blank and comment-only lines produce
 * no entry, yet the remaining commands keep their line numbers from the full text, counted from 1.
 * Each entry carries its words and its trimmed source text, and one unclosed quote makes the whole
 * parse throw.
 */
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Platform.Tests.Scripting;

public sealed class ScriptParserTests
{
    private const string MenuScript =
        "# walk from the title to the first mission\n" +
        "\n" +
        "expect scene Title   # the game opens here\n" +
        "   \n" +
        "click Play\r\n" +
        "\t# wait for the fade\n" +
        "wait 0.5\n" +
        "expect text Banner \"Mission 1\"";

    [Fact]
    public void Keeps_the_file_line_numbers_of_commands_between_blanks_and_comments()
    {
        var lines = ScriptParser.Parse(MenuScript);

        Assert.Equal([3, 5, 7, 8], lines.Select(line => line.LineNumber));
        Assert.Equal(["expect", "scene", "Title"], lines[0].Words);
        // A carriage return left on the line would show up here as part of "Play".
        Assert.Equal(["click", "Play"], lines[1].Words);
        Assert.Equal(["expect", "text", "Banner", "Mission 1"], lines[3].Words);
    }

    [Fact]
    public void Keeps_the_trimmed_original_text_for_messages()
    {
        var lines = ScriptParser.Parse("  expect scene Title   # the game opens here  \r\n");

        // The trailing comment stays in Text although it yields no words.
        Assert.Equal("expect scene Title   # the game opens here", Assert.Single(lines).Text);
    }

    [Fact]
    public void Reports_the_line_number_of_an_unclosed_quote_deep_in_the_script()
    {
        // A quote does not continue past its line: the error text ends at "Mission 1" and leaves
        // out "wait 1".
        var script = "# intro\n\nclick Play\nexpect text Banner \"Mission 1\nwait 1";

        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse(script));

        Assert.Equal(4, error.LineNumber);
        Assert.Equal("expect text Banner \"Mission 1", error.LineText);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n   \n")]
    [InlineData("# only\n# comments\n")]
    public void A_script_without_commands_parses_to_nothing(string script)
    {
        Assert.Empty(ScriptParser.Parse(script));
    }

    /// <summary>
    /// If the mark were kept, it would become part of the first word, which would then no longer
    /// equal "click".
    /// </summary>
    [Fact]
    public void Ignores_a_byte_order_mark_before_the_first_command()
    {
        var line = Assert.Single(ScriptParser.Parse("\uFEFFclick Play\n"));

        Assert.Equal(["click", "Play"], line.Words);
    }
}
