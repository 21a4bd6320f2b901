using System.Numerics;
using Coilstrike.Platform.Files;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Hosting;

/// <summary>
/// One typeface rasterised at several pixel sizes. Text is drawn from the smallest atlas at least as
/// large as the size on screen, so small and large text both stay sharp; measuring uses the same
/// atlas and spacing as drawing, so layout matches what appears.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The atlas sizes in pixels; the common UI sizes are drawn 1:1.</summary>
    internal static readonly int[] AtlasSizes = [12, 14, 16, 18, 20, 24, 28, 32, 40, 48, 64, 96];

    // raylib's built-in font is 10 px high and spaced by a tenth of the size, as its own DrawText does.
    private const float BuiltInBaseSize = 10f;

    private readonly Font[] atlases;
    private readonly Font builtIn;

    private FontSet(Font[] atlases, Font builtIn, string description)
    {
        this.atlases = atlases;
        this.builtIn = builtIn;
        Description = description;
    }

    /// <summary>Which font is in use, for the log.</summary>
    public string Description { get; }

    public bool IsBuiltIn => atlases.Length == 0;

    /// <summary>Loads the first candidate that raylib can read, or falls back to raylib's built-in font.</summary>
    public static FontSet Load(IEnumerable<string> candidates, Action<string> log)
    {
        var builtIn = Raylib.GetFontDefault();
        foreach (var path in candidates)
        {
            var atlases = TryLoadAtlases(path, builtIn, log);
            if (atlases is not null)
            {
                var set = new FontSet(atlases, builtIn, path);
                log($"Font: {path}");
                return set;
            }
        }

        log("Font: no TrueType font could be loaded; using raylib's built-in pixel font");
        return new FontSet([], builtIn, "raylib built-in font");
    }

    public Vector2 Measure(string text, float size)
    {
        if (!(size > 0f))
        {
            return Vector2.Zero;
        }

        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0f, size);
        }

        var (font, spacing) = Pick(size);
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);

        // raylib answers (0, 0) for a font whose atlas did not load; layout still needs a size.
        return measured == Vector2.Zero ? new Vector2(text.Length * size * 0.6f, size) : measured;
    }

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        if (!(size > 0f) || string.IsNullOrEmpty(text))
        {
            return;
        }

        var (font, spacing) = Pick(size);

        // Whole pixels: a glyph between pixels is blurred by the bilinear filter.
        var snapped = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Raylib.DrawTextEx(font, text, snapped, size, spacing, RaylibConvert.ToRaylib(color));
    }

    public void Dispose()
    {
        foreach (var atlas in atlases)
        {
            Raylib.UnloadFont(atlas);
        }
    }

    /// <summary>Index of the smallest atlas at least <paramref name="pixels"/> high, or the largest.</summary>
    internal static int PickAtlas(IReadOnlyList<int> sizes, float pixels)
    {
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i] >= pixels - 0.01f)
            {
                return i;
            }
        }

        return sizes.Count - 1;
    }

    private (Font Font, float Spacing) Pick(float size)
    {
        if (atlases.Length == 0)
        {
            return (builtIn, MathF.Max(size, BuiltInBaseSize) / BuiltInBaseSize);
        }

        // On a high-DPI screen the text covers more pixels than its size in window units.
        var pixels = size * Raylib.GetWindowScaleDPI().Y;
        return (atlases[PickAtlas(AtlasSizes, pixels)], 0f);
    }

    private static Font[]? TryLoadAtlases(string path, Font builtIn, Action<string> log)
    {
        if (!RegularFile.TryReadAllBytes(path, FontLocator.MaxFontBytes, out var bytes, out var problem))
        {
            log($"Font '{path}' skipped: it {problem!.Message}");
            return null;
        }

        var damage = FontFileCheck.FindDamage(bytes);
        if (damage is not null)
        {
            log($"Font '{path}' skipped: {damage}");
            return null;
        }

        var fileType = path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
        var codepoints = FontCodepoints.All;
        var loaded = new List<Font>(AtlasSizes.Length);
        foreach (var size in AtlasSizes)
        {
            var font = Raylib.LoadFontFromMemory(fileType, bytes, size, codepoints, codepoints.Length);

            // raylib hands back its built-in font when it cannot read the file.
            if (font.Texture.Id == 0 || font.Texture.Id == builtIn.Texture.Id || font.GlyphCount == 0)
            {
                foreach (var atlas in loaded)
                {
                    Raylib.UnloadFont(atlas);
                }

                return null;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded.Add(font);
        }

        return [.. loaded];
    }
}
