namespace Coilstrike.Platform.Graphics;

/// <summary>
/// An image made in code (icons, badges, gradients). Hosts upload it once on first use and
/// keep it for the life of the sprite object, so a sprite must not change after it is built.
/// A sprite may be made before its pixels, which are then painted when first asked for: a host
/// without a window never asks.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<byte[]> pixels;

    public Sprite(string name, int width, int height, byte[] rgbaPixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgbaPixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer must hold width × height RGBA pixels.", nameof(rgbaPixels));
        }

        Name = name;
        Width = width;
        Height = height;
        pixels = new Lazy<byte[]>(rgbaPixels);
    }

    /// <summary>A sprite whose pixels <paramref name="paint"/> makes on first use, once, whichever thread asks.</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(paint);
        Name = name;
        Width = width;
        Height = height;
        pixels = new Lazy<byte[]>(
            () => paint() is { } painted && painted.Length == width * height * 4
                ? painted
                : throw new InvalidOperationException($"The sprite {name} was to be painted {width}×{height}."),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first; painted now if they are not yet.</summary>
    public byte[] Pixels => pixels.Value;
}
