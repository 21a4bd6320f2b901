/*
 * Compares a font atlas rasterised on a worker thread with the font raylib builds from the same
 * bytes, size and codepoints, down to each glyph's rectangle and offsets. TryMake needs no window,
 * while Upload makes the texture and so belongs on the thread that holds the window's OpenGL
 * context. A raster that was disposed must refuse the upload.
 */
using Coilstrike.Hosting;
using Raylib_cs;

namespace Coilstrike.Window.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed unsafe class FontRasterTests(OpenWindow window)
{
    [SkippableTheory]
    [InlineData(12)]
    [InlineData(20)]
    [InlineData(96)]
    public void An_atlas_rasterised_on_another_thread_is_the_font_raylib_makes_itself(int size)
    {
        window.Require();
        var path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        Skip.IfNot(File.Exists(path), "DejaVu Sans Bold is not installed");
        var bytes = File.ReadAllBytes(path);
        var codepoints = FontCodepoints.All;

        // Blocking here, instead of awaiting, keeps the test on its own thread, so the Upload
        // below runs where the context is current.
        var raster = Task.Run(() => FontRaster.TryMake(bytes, size, codepoints)).GetAwaiter().GetResult();
        using (raster)
        {
            var made = raster!.Upload()!.Value;
            var expected = Raylib.LoadFontFromMemory(".ttf", bytes, size, codepoints, codepoints.Length);
            try
            {
                // The counts must match before the loop runs: Recs and Glyphs are raw pointers,
                // and an index past the end would not be caught.
                Assert.Equal(
                    (expected.BaseSize, expected.GlyphCount, expected.GlyphPadding, expected.Texture.Width, expected.Texture.Height),
                    (made.BaseSize, made.GlyphCount, made.GlyphPadding, made.Texture.Width, made.Texture.Height));
                for (var i = 0; i < made.GlyphCount; i++)
                {
                    Assert.Equal(expected.Recs[i], made.Recs[i]);
                    Assert.Equal(
                        (expected.Glyphs[i].Value, expected.Glyphs[i].OffsetX, expected.Glyphs[i].OffsetY, expected.Glyphs[i].AdvanceX),
                        (made.Glyphs[i].Value, made.Glyphs[i].OffsetX, made.Glyphs[i].OffsetY, made.Glyphs[i].AdvanceX));
                }

                Assert.Equal(Raylib.MeasureTextEx(expected, "Coilstrike 10 ✓", size, 0f), Raylib.MeasureTextEx(made, "Coilstrike 10 ✓", size, 0f));
            }
            finally
            {
                Raylib.UnloadFont(expected);
                Raylib.UnloadFont(made);
            }
        }
    }

    [SkippableFact]
    public void A_raster_that_is_never_uploaded_frees_itself()
    {
        var path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        Skip.IfNot(File.Exists(path), "DejaVu Sans Bold is not installed");

        var raster = FontRaster.TryMake(File.ReadAllBytes(path), 16, FontCodepoints.All);
        raster!.Dispose();

        // Upload answers null once the raster is disposed. No window is required here, so this
        // also runs without a display.
        Assert.Null(raster.Upload());
    }
}
