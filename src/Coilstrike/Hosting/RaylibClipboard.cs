using Coilstrike.Platform.Hosting;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>The desktop's clipboard through raylib; called on the main thread, where the window lives.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
    }
}
