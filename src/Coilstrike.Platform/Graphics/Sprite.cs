namespace Coilstrike.Platform.Graphics;

/// <summary>
/// An image made in code (icons, badges, gradients). Hosts upload it once on first use and
/// keep it for the life of the sprite object, so a sprite must not change after it is built.
/// </summary>
public sealed class Sprite
{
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
        Pixels = rgbaPixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }
}
