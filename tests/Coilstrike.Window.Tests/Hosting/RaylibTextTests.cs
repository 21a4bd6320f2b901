/*
 * Checks text measurement through raylib: widths grow with text length and size, a size that is
 * not positive gives zero, and font loading falls back to the built-in font. The tests share one
 * OpenWindow through the collection and call Require first. Most then measure through the host's
 * Graphics, while the last loads its own FontSet from bad paths.
 */
using Coilstrike.Hosting;

namespace Coilstrike.Window.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class RaylibTextTests(OpenWindow window)
{
    /// <summary>
    /// Keep these ascending and without repeats, because the width test expects strictly rising
    /// results in this order.
    /// </summary>
    private static readonly float[] TextSizes = [12f, 13f, 24f, 25f, 96f];

    [SkippableFact]
    public void The_host_loads_a_TrueType_font_and_logs_which()
    {
        var host = window.Require();

        Assert.False(host.Graphics.UsesBuiltInFont);
        Assert.Contains(window.Log, line => line == $"Font: {host.Graphics.FontDescription}");
    }

    [SkippableTheory]
    [InlineData(12f)]
    [InlineData(20f)]
    [InlineData(48f)]
    [InlineData(96f)]
    [InlineData(130f)]
    public void Longer_text_measures_wider_at_the_size_asked(float size)
    {
        var graphics = window.Require().Graphics;

        var one = graphics.MeasureText("W", size);
        var two = graphics.MeasureText("WW", size);
        var three = graphics.MeasureText("WW W", size);

        Assert.True(one.X > 0 && two.X > one.X && three.X > two.X, $"widths {one.X}, {two.X}, {three.X}");
        Assert.Equal(size, one.Y, 0.5f);
    }

    [SkippableFact]
    public void Bigger_text_measures_wider()
    {
        var graphics = window.Require().Graphics;

        var widths = TextSizes.Select(size => graphics.MeasureText("Coilstrike", size).X).ToArray();

        // Sorting alone would let equal widths pass, so the distinct count below rules out ties,
        // even between 12 and 13.
        Assert.Equal(widths.Order(), widths);
        Assert.Equal(widths.Length, widths.Distinct().Count());
    }

    [SkippableTheory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_size_that_is_not_positive_measures_nothing(float size)
    {
        var graphics = window.Require().Graphics;

        // NaN fails every ordered comparison, so a guard written only as size <= 0 would let it
        // through.
        Assert.Equal(System.Numerics.Vector2.Zero, graphics.MeasureText("Coilstrike", size));
    }

    [SkippableFact]
    public void Without_a_usable_font_file_the_built_in_font_still_measures_text()
    {
        // The result is unused, but font glyphs live in a texture, which raylib can create only
        // with a window open.
        window.Require();
        var damaged = Path.Combine(Path.GetTempPath(), $"coilstrike-damaged-{Guid.NewGuid():N}.ttf");
        var real = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        // Cutting a real font to 5000 bytes keeps a plausible start with missing data; without
        // that font, three bytes serve.
        File.WriteAllBytes(damaged, File.Exists(real) ? File.ReadAllBytes(real)[..5000] : [1, 2, 3]);
        var log = new List<string>();
        try
        {
            using var fonts = FontSet.Load([damaged, "/no/such/font.ttf"], log.Add);

            Assert.True(fonts.IsBuiltIn);
            Assert.Contains(log, line => line.StartsWith($"Font '{damaged}' skipped", StringComparison.Ordinal));
            Assert.Single(log, line => line.StartsWith("Font: ", StringComparison.Ordinal));
            var one = fonts.Measure("W", 20);
            var two = fonts.Measure("WW", 20);
            Assert.True(one.X > 0 && two.X > one.X, $"widths {one.X}, {two.X}");
            Assert.Equal(20f, one.Y, 0.5f);
        }
        finally
        {
            File.Delete(damaged);
        }
    }
}
