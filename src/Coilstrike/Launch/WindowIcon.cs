using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Graphics;
using Raylib_cs;

namespace Coilstrike.Launch;

/// <summary>Puts the game's icon on its window and taskbar entry, and writes it as the PNG the desktop entry uses.</summary>
internal static unsafe class WindowIcon
{
    private static readonly Lazy<Sprite> Icon = new(AppIcon.Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts painting the icon on another thread (it takes tens of milliseconds), so it is ready when the window is.</summary>
    public static void PaintAhead() => _ = Task.Run(() => Icon.Value);

    /// <summary>Sets the open window's icon (the window system keeps its own copy).</summary>
    public static void Show() => WithImage(image => Raylib.SetWindowIcon(image));

    /// <summary>Writes the icon to <paramref name="path"/> as a PNG; needs no window. False when it could not be written.</summary>
    public static bool Export(string path)
    {
        var written = false;
        // raylib would announce the saved file on standard output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WithImage(image => written = Raylib.ExportImage(image, path));
        return written;
    }

    private static void WithImage(Action<Image> use)
    {
        var sprite = Icon.Value;
        fixed (byte* pixels = sprite.Pixels)
        {
            use(new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
