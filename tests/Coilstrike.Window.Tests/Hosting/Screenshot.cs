/*
 * Loads an image through raylib and copies its pixels to a managed array, so tests can read
 * colours after the native memory is freed. Load is the only way to create an instance; the
 * indexer and Region then read that copy.
 */
using Raylib_cs;

namespace Coilstrike.Window.Tests.Hosting;

/// <summary>A PNG read back into memory (CPU only), to look at single pixels.</summary>
internal sealed class Screenshot
{
    private readonly Color[] pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows lie end to end: with Width 10, (3, 2) is index 23. Keep x below Width, since (10, 0)
    /// would land on row 1.
    /// </summary>
    public Color this[int x, int y] => pixels[(y * Width) + x];

    public static unsafe Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable PNG");
            var colors = Raylib.LoadImageColors(image);
            try
            {
                // ToArray must copy here, before the finally blocks free the native buffers.
                return new Screenshot(image.Width, image.Height, new ReadOnlySpan<Color>(colors, image.Width * image.Height).ToArray());
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Every pixel of a rectangle, row by row.</summary>
    public IEnumerable<Color> Region(int x, int y, int width, int height)
    {
        // Runs lazily as the caller enumerates; a zero width or height yields nothing.
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                yield return this[column, row];
            }
        }
    }
}
