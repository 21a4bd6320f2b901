using System.Runtime.CompilerServices;
using Coilstrike.Platform.Graphics;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// The GPU texture of each sprite, uploaded on first use and kept while the sprite object lives.
/// Textures of sprites the game has dropped are released on the render thread every few seconds.
/// </summary>
internal sealed class SpriteTextureCache : IDisposable
{
    private const int FramesBetweenSweeps = 300;

    private readonly ConditionalWeakTable<Sprite, StrongBox<Texture2D>> bySprite = [];
    private readonly List<(WeakReference<Sprite> Owner, Texture2D Texture)> uploaded = [];
    private int framesSinceSweep;

    public int Count => uploaded.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (bySprite.TryGetValue(sprite, out var known))
        {
            return known.Value;
        }

        var texture = Upload(sprite);
        bySprite.Add(sprite, new StrongBox<Texture2D>(texture));
        uploaded.Add((new WeakReference<Sprite>(sprite), texture));
        return texture;
    }

    /// <summary>Called once per frame; now and then unloads textures whose sprites were collected.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < FramesBetweenSweeps)
        {
            return;
        }

        framesSinceSweep = 0;
        uploaded.RemoveAll(entry =>
        {
            if (entry.Owner.TryGetTarget(out _))
            {
                return false;
            }

            Raylib.UnloadTexture(entry.Texture);
            return true;
        });
    }

    public void Dispose()
    {
        foreach (var (_, texture) in uploaded)
        {
            Raylib.UnloadTexture(texture);
        }

        uploaded.Clear();
        bySprite.Clear();
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            // raylib copies the pixels to the GPU, so the image may point at the managed buffer.
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
