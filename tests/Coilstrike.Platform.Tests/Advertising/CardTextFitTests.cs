/*
 * Shows an interstitial with a given headline and checks the line breaks and font size the card
 * chose against the size of its box.
 */
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Advertising;

/// <summary>The interstitial card's texts in their boxes, measured as the headless host measures (0.55 of the size a character).</summary>
public sealed class CardTextFitTests
{
    private const float HeadlineWidth = 410f;
    private const float HeadlineHeight = 120f;

    /// <summary>
    /// At size 46 a character is 25.3 wide, so the 19 characters of "Free mode: no clock" need 481
    /// and must break. The longest headline has 46 characters at 16 to a line, so at least three
    /// lines, 138 high before line spacing in a box of 120.
    /// </summary>
    [Theory]
    [InlineData("Free mode: no clock", "Free mode:\nno clock", 46f)] // not "Free mode: no / clock"
    [InlineData("Ten coins a kill", "Ten coins\na kill", 46f)]
    [InlineData("Thanks", "Thanks", 46f)]
    [InlineData("Every soldier you sting pays ten coins tonight", null, null)] // too long for the box at full size
    public void A_headline_takes_even_lines_at_the_largest_size_that_fits_its_box(string headline, string? expected, float? expectedSize)
    {
        var world = new AdvertWorld();
        world.Adverts.AddCreative(new AdCreative(headline, "Body text.", "Play", Color.White, Color.Black));

        world.ShowInterstitial();
        var text = world.Engine.FindObject("AdvertHeadline", includeInactive: false)!.GetComponent<Text>()!;

        var lines = text.Value.Split('\n');
        Assert.True(lines.Length * text.FontSize * text.LineSpacing <= HeadlineHeight, $"{lines.Length} lines at {text.FontSize} overflow the box");
        Assert.All(lines, line => Assert.True(world.Engine.Host.Graphics.MeasureText(line, text.FontSize).X <= HeadlineWidth, $"'{line}' is wider than its box"));
        // Joining the lines with spaces must give the headline back, which proves that breaks only
        // replace spaces and no word is cut or lost.
        Assert.Equal(headline, string.Join(' ', lines));
        Assert.InRange(text.FontSize, 30f, 46f);
        if (expected is not null)
        {
            Assert.Equal(expected, text.Value);
            Assert.Equal(expectedSize, text.FontSize);
        }
        else
        {
            Assert.True(text.FontSize < 46f, "a long headline is set smaller");
        }
    }
}
