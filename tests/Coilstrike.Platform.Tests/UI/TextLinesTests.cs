/*
 * Checks how a text is split into lines for a given font size and width, and that the measured
 * line widths match. The text is asked for its lines directly with a headless graphics object, so
 * no frame or layout is needed.
 */
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.UI;

public sealed class TextLinesTests
{
    // The headless font is 0.55 of the size wide per character: 11 px at size 20.
    private const float Size = 20f;

    private readonly HeadlessGraphics graphics = new();
    private readonly Text text = new TestWorld().Started().Add<Text>("Label");

    /// <summary>
    /// At 11 pixels a character, "alpha beta" is 110 wide and fits in 120, but with " gamma" it
    /// would be 176 and breaks. Without wrapping the width is ignored, and a single word that is
    /// too long (121 in 30) stays whole.
    /// </summary>
    [Theory]
    [InlineData("Score 100", false, 10, new[] { "Score 100" })]
    [InlineData("alpha beta gamma", true, 60, new[] { "alpha", "beta", "gamma" })]
    [InlineData("alpha beta gamma", true, 120, new[] { "alpha beta", "gamma" })]
    [InlineData("alpha beta gamma", true, 500, new[] { "alpha beta gamma" })]
    [InlineData("one\ntwo words", false, 10, new[] { "one", "two words" })]
    [InlineData("one\ntwo words", true, 60, new[] { "one", "two", "words" })]
    [InlineData("unbreakable", true, 30, new[] { "unbreakable" })]
    public void Lines_break_at_new_lines_and_when_wrapping_at_words_that_overflow(string value, bool wrap, float width, string[] expected)
    {
        text.Value = value;
        text.Wrap = wrap;

        var lines = text.LinesFor(graphics, Size, width);

        Assert.Equal(expected, lines);
        Assert.Equal(expected.Select(static line => line.Length * Size * 0.55f), text.LineWidths);
    }

    [Fact]
    public void Lines_are_worked_out_again_only_when_the_text_or_the_space_changes()
    {
        text.Wrap = true;
        text.Value = "alpha beta";
        Assert.Equal(["alpha", "beta"], text.LinesFor(graphics, Size, 60f));

        // Only the value changes here, with size and width as before, so lines kept from the last
        // call must not be returned.
        text.Value = "gamma";
        Assert.Equal(["gamma"], text.LinesFor(graphics, Size, 60f));

        text.Value = "alpha beta";
        Assert.Equal(["alpha beta"], text.LinesFor(graphics, Size, 200f));
        // Same text and width at double the size: 10 characters of 22 pixels are 220, which no
        // longer fits in 200.
        Assert.Equal(["alpha", "beta"], text.LinesFor(graphics, Size * 2f, 200f));
    }
}
