using System.Numerics;
using Coilstrike.Platform.Files;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Hosting;

/// <summary>
/// One typeface rasterised at several pixel sizes. Text is drawn from the smallest atlas at least as
/// large as the size on screen, so small and large text both stay sharp; measuring uses the same
/// atlas and spacing as drawing, so layout matches what appears. Only the first atlas is made when the
/// font is chosen; each other one when text first needs it, or earlier, one a frame, through
/// <see cref="LoadNextAtlas"/>, so the first frame waits for no size it does not show.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The atlas sizes in pixels; the common UI sizes are drawn 1:1.</summary>
    internal static readonly int[] AtlasSizes = [12, 14, 16, 18, 20, 24, 28, 32, 40, 48, 64, 96];

    // raylib's built-in font is 10 px high and spaced by a tenth of the size, as its own DrawText does.
    private const float BuiltInBaseSize = 10f;

    // The size most text is set in: made first, to prove raylib can read the file.
    private const int FirstAtlasSize = 20;

    private readonly Font?[] atlases;
    private readonly Font builtIn;
    private readonly byte[] fileBytes;
    private readonly string fileType;
    private int nextToLoad;

    // A font file read ahead by the search, taken by the first Load that asks for its path.
    private static Tuple<string, byte[]>? readAhead;

    private FontSet(Font?[] atlases, Font builtIn, string description, byte[] fileBytes, string fileType)
    {
        this.atlases = atlases;
        this.builtIn = builtIn;
        this.fileBytes = fileBytes;
        this.fileType = fileType;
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
            if (TryReadFont(path, log) is not { } bytes)
            {
                continue;
            }

            var fileType = path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
            var first = Array.IndexOf(AtlasSizes, FirstAtlasSize);
            if (TryLoadAtlas(fileType, bytes, AtlasSizes[first], builtIn) is { } atlas)
            {
                var atlases = new Font?[AtlasSizes.Length];
                atlases[first] = atlas;
                log($"Font: {path}");
                return new FontSet(atlases, builtIn, path, bytes, fileType);
            }
        }

        log("Font: no TrueType font could be loaded; using raylib's built-in pixel font");
        return new FontSet([], builtIn, "raylib built-in font", [], ".ttf");
    }

    /// <summary>Reads a candidate's file now (on the search's thread), so loading it later finds it in memory.</summary>
    internal static void ReadAhead(string path)
    {
        if (RegularFile.TryReadAllBytes(path, FontLocator.MaxFontBytes, out var bytes, out _))
        {
            readAhead = Tuple.Create(path, bytes);
        }
    }

    /// <summary>Makes one atlas not made yet, if any is left; true when it made one (a frame's worth of work).</summary>
    public bool LoadNextAtlas()
    {
        while (nextToLoad < atlases.Length)
        {
            var index = nextToLoad++;
            if (atlases[index] is null)
            {
                _ = Atlas(index);
                return true;
            }
        }

        return false;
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
        // An atlas raylib could not make stands in as another one: unload each once.
        var unloaded = new HashSet<uint> { builtIn.Texture.Id };
        foreach (var atlas in atlases)
        {
            if (atlas is { } loaded && unloaded.Add(loaded.Texture.Id))
            {
                Raylib.UnloadFont(loaded);
            }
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
        return (Atlas(PickAtlas(AtlasSizes, pixels)), 0f);
    }

    /// <summary>The atlas at <paramref name="index"/>, made now if it is not yet; one raylib cannot make falls back to a made one.</summary>
    private Font Atlas(int index)
    {
        if (atlases[index] is { } made)
        {
            return made;
        }

        var atlas = TryLoadAtlas(fileType, fileBytes, AtlasSizes[index], builtIn) ?? Array.Find(atlases, font => font is not null) ?? builtIn;
        atlases[index] = atlas;
        return atlas;
    }

    private static byte[]? TryReadFont(string path, Action<string> log)
    {
        byte[]? bytes;
        if (Interlocked.Exchange(ref readAhead, null) is { } ahead && ahead.Item1 == path)
        {
            bytes = ahead.Item2;
        }
        else if (!RegularFile.TryReadAllBytes(path, FontLocator.MaxFontBytes, out bytes, out var problem))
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

        return bytes;
    }

    private static Font? TryLoadAtlas(string fileType, byte[] bytes, int size, Font builtIn)
    {
        var codepoints = FontCodepoints.All;
        var font = Raylib.LoadFontFromMemory(fileType, bytes, size, codepoints, codepoints.Length);

        // raylib hands back its built-in font when it cannot read the file.
        if (font.Texture.Id == 0 || font.Texture.Id == builtIn.Texture.Id || font.GlyphCount == 0)
        {
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
