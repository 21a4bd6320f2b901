/*
 * Checks which font files the locator offers and in what order, and which atlas size serves a
 * given text height. The candidate tests enumerate the paths from Candidates and pass it the log's
 * Add, so a complaint about an unusable choice can be counted. xUnit makes a new instance for each
 * test, so every test starts with an empty log.
 */
using Coilstrike.Hosting;

namespace Coilstrike.Window.Tests.Hosting;

public sealed class FontLocatorTests
{
    private readonly List<string> log = [];

    [Fact]
    public void An_existing_chosen_font_comes_first_and_only_once()
    {
        var chosen = Path.GetTempFileName();
        try
        {
            var candidates = FontLocator.Candidates(chosen, log.Add).ToArray();

            Assert.Equal(Path.GetFullPath(chosen), candidates[0]);
            Assert.Single(candidates, path => path == candidates[0]);
            Assert.Empty(log);
        }
        finally
        {
            File.Delete(chosen);
        }
    }

    [Fact]
    public void A_missing_chosen_font_is_reported_and_the_system_fonts_follow()
    {
        var candidates = FontLocator.Candidates("/no/such/font.ttf", log.Add).ToArray();

        Assert.DoesNotContain("/no/such/font.ttf", candidates);
        Assert.Contains("/no/such/font.ttf", Assert.Single(log), StringComparison.Ordinal);
    }

    [Fact]
    public void System_candidates_are_existing_outline_font_files()
    {
        var candidates = FontLocator.Candidates(null, log.Add).ToArray();

        Assert.All(candidates, path => Assert.True(FontLocator.IsLoadableFontFile(path) && File.Exists(path), path));
        Assert.Equal(candidates.Length, candidates.Distinct().Count());
    }

    [SkippableFact]
    public void DejaVu_Sans_Bold_is_preferred_where_it_is_installed()
    {
        const string dejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(dejaVuBold), "DejaVu Sans Bold is not installed (Debian: fonts-dejavu-core)");

        Assert.Equal(dejaVuBold, FontLocator.Candidates(null, log.Add).First());
    }

    [Theory]
    [InlineData(1f, 12)]
    [InlineData(12f, 12)]
    [InlineData(13f, 14)]
    [InlineData(47.5f, 48)]
    [InlineData(96f, 96)]
    [InlineData(200f, 96)]
    public void Text_uses_the_smallest_atlas_at_least_as_big_as_the_text(float pixels, int expectedAtlas)
    {
        // PickAtlas returns an index into AtlasSizes, not a size. A height of 13 passes over the
        // 12 atlas and takes 14; 200 is bigger than the 96 atlas and still gets 96, so the text is
        // scaled up instead of the lookup failing.
        Assert.Equal(expectedAtlas, FontSet.AtlasSizes[FontSet.PickAtlas(FontSet.AtlasSizes, pixels)]);
    }
}
