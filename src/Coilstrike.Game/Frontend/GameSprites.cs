using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>The images the screens use, drawn in code once and kept in the engine's sprite library.</summary>
public static class GameSprites
{
    public const string Backdrop = "backdrop";
    public const string Disc = "disc";

    /// <summary>The same disc at a size that stays crisp when drawn large (advert pictures).</summary>
    public const string LargeDisc = "disc-large";
    public const string Vignette = "vignette";

    /// <summary>White fading smoothly to nothing from the middle out: glows.</summary>
    public const string Glow = "glow";

    /// <summary>The sound button's two pictures: a speaker with sound waves, and without them.</summary>
    public const string SoundOn = "on";
    public const string SoundOff = "off";
    public const string Lock = "lock";
    public const string Coin = "coin";
    public const string ChevronLeft = "chevron-left";
    public const string ChevronRight = "chevron-right";
    public const string Heart = "heart";
    public const string Cup = "cup";
    public const string Gear = "gear";

    /// <summary>A gamepad: the link to the developer's other games.</summary>
    public const string Gamepad = "gamepad";

    /// <summary>The jungle skyline along the bottom of the drawn backdrops.</summary>
    public const string Skyline = "skyline";

    public static void EnsureRegistered(SpriteLibrary library)
    {
        if (library.Contains(Backdrop))
        {
            return;
        }

        library.Add(VerticalGradient(Backdrop, Palette.BackdropTop, Palette.BackdropBottom, 256));
        library.Add(SoftDisc(Disc, 64));
        library.Add(SoftDisc(LargeDisc, 256));
        library.Add(RadialVignette(Vignette, 128));
        library.Add(SoftGlow(Glow, 128));
        foreach (var icon in GameIcons.All)
        {
            library.Add(icon);
        }
    }

    private static Sprite VerticalGradient(string name, Color top, Color bottom, int height)
    {
        var pixels = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            var color = Color.Lerp(top, bottom, y / (float)(height - 1));
            pixels[(y * 4) + 0] = color.R;
            pixels[(y * 4) + 1] = color.G;
            pixels[(y * 4) + 2] = color.B;
            pixels[(y * 4) + 3] = 255;
        }

        return new Sprite(name, 1, height, pixels);
    }

    /// <summary>A white disc with a soft, anti-aliased rim; tint it to colour.</summary>
    private static Sprite SoftDisc(string name, int size)
    {
        var pixels = new byte[size * size * 4];
        var radius = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = Math.Clamp(radius - distance, 0f, 1f);
                var index = ((y * size) + x) * 4;
                pixels[index] = pixels[index + 1] = pixels[index + 2] = 255;
                pixels[index + 3] = (byte)(alpha * 255);
            }
        }

        return new Sprite(name, size, size, pixels);
    }

    /// <summary>Opaque white at the centre, falling off smoothly to transparent at the rim.</summary>
    private static Sprite SoftGlow(string name, int size)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var fade = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var index = ((y * size) + x) * 4;
                pixels[index] = pixels[index + 1] = pixels[index + 2] = 255;
                pixels[index + 3] = (byte)(fade * fade * 255);
            }
        }

        return new Sprite(name, size, size, pixels);
    }

    /// <summary>Transparent in the middle, darkening towards the corners.</summary>
    private static Sprite RadialVignette(string name, int size)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var edge = Math.Clamp(((dx * dx) + (dy * dy) - 0.35f) / 1.2f, 0f, 1f);
                var index = ((y * size) + x) * 4;
                pixels[index + 3] = (byte)(edge * 200);
            }
        }

        return new Sprite(name, size, size, pixels);
    }
}
