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
/// <see cref="LoadNextAtlas"/>, so the first frame waits for no size it does not show. A font file
/// read ahead (<see cref="ReadAhead"/>) has its sizes rasterised on other cores meanwhile
/// (<see cref="FontRaster"/>), leaving only the uploads to the window's thread.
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
    private readonly Task<FontRaster?>?[] rasters;
    private int nextToLoad;

    // A font file read ahead by the search, with its sizes being rasterised; taken by the first Load that asks for its path.
    private static Tuple<string, byte[], Task<FontRaster?>[]>? readAhead;

    private FontSet(Font builtIn, string description, byte[] fileBytes, string fileType, Task<FontRaster?>[]? rasters)
    {
        atlases = new Font?[fileBytes.Length == 0 ? 0 : AtlasSizes.Length];
        this.rasters = rasters ?? new Task<FontRaster?>?[atlases.Length];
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
            if (TryReadFont(path, log, out var rasters) is not { } bytes)
            {
                continue;
            }

            var fileType = path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
            var set = new FontSet(builtIn, path, bytes, fileType, rasters);
            if (set.TryFirstAtlas())
            {
                log($"Font: {path}");
                return set;
            }

            set.Dispose();
        }

        log("Font: no TrueType font could be loaded; using raylib's built-in pixel font");
        return new FontSet(builtIn, "raylib built-in font", [], ".ttf", null);
    }

    /// <summary>Reads a candidate's file now (on the search's thread), so loading it later finds it in memory.</summary>
    internal static void ReadAhead(string path)
    {
        if (!RegularFile.TryReadAllBytes(path, FontLocator.MaxFontBytes, out var bytes, out _) || FontFileCheck.FindDamage(bytes) is not null)
        {
            return;
        }

        var codepoints = FontCodepoints.All;
        var rasters = Array.ConvertAll(AtlasSizes, size => Task.Run(() => FontRaster.TryMake(bytes, size, codepoints)));
        readAhead = Tuple.Create(path, bytes, rasters);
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
        for (var i = 0; i < rasters.Length; i++)
        {
            if (rasters[i] is { } pending)
            {
                rasters[i] = null;
                pending.GetAwaiter().GetResult()?.Dispose();
            }
        }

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

        var atlas = Made(index) ?? Array.Find(atlases, font => font is not null) ?? builtIn;
        atlases[index] = atlas;
        return atlas;
    }

    /// <summary>The first atlas, which proves raylib can read the file.</summary>
    private bool TryFirstAtlas()
    {
        var first = Array.IndexOf(AtlasSizes, FirstAtlasSize);
        atlases[first] = Made(first);
        return atlases[first] is not null;
    }

    /// <summary>The atlas at <paramref name="index"/> from its raster if one was made ahead, else made now; null when raylib cannot.</summary>
    private Font? Made(int index)
    {
        if (rasters[index] is { } pending)
        {
            rasters[index] = null;
            using var raster = pending.GetAwaiter().GetResult();
            if (raster?.Upload() is { } uploaded)
            {
                Raylib.SetTextureFilter(uploaded.Texture, TextureFilter.Bilinear);
                return uploaded;
            }
        }

        return TryLoadAtlas(fileType, fileBytes, AtlasSizes[index], builtIn);
    }

    private static byte[]? TryReadFont(string path, Action<string> log, out Task<FontRaster?>[]? rasters)
    {
        byte[]? bytes;
        rasters = null;
        var ahead = Interlocked.Exchange(ref readAhead, null);
        if (ahead is not null && ahead.Item1 == path)
        {
            // Read and checked on the search's thread; its sizes are being rasterised.
            rasters = ahead.Item3;
            return ahead.Item2;
        }

        if (ahead is not null)
        {
            // Read ahead for another file: its rasters are not wanted.
            foreach (var pending in ahead.Item3)
            {
                pending.GetAwaiter().GetResult()?.Dispose();
            }
        }

        if (!RegularFile.TryReadAllBytes(path, FontLocator.MaxFontBytes, out bytes, out var problem))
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
