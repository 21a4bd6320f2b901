using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>F11 or Alt+Enter switches borderless fullscreen, as desktop players expect.</summary>
internal static class FullscreenShortcut
{
    public static bool WasPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (IsAltDown() && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    public static bool IsAltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
