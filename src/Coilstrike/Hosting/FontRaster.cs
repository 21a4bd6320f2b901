using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// The half of making a font atlas that needs no window: raylib rasterises the glyphs and packs them
/// into one image on any thread, so all sizes are drawn at once on other cores while the window opens;
/// only <see cref="Upload"/>, which turns the image into a texture, needs the window's OpenGL context.
/// The result is the font raylib's own loading from memory makes.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // raylib's padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly int glyphCount;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontRaster(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>Rasterises <paramref name="codepoints"/> of a checked font file at <paramref name="size"/> pixels; null when raylib cannot.</summary>
    public static FontRaster? TryMake(byte[] fontFile, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontFile.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // As raylib does: each glyph keeps its own picture cut from the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Makes the atlas a texture (on the window's thread) and hands the font over; null when the upload fails.</summary>
    public Font? Upload()
    {
        if (glyphs == null)
        {
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        if (texture.Id == 0)
        {
            return null;
        }

        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>Frees what was not handed over.</summary>
    public void Dispose()
    {
        if (glyphs == null)
        {
            return;
        }

        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
