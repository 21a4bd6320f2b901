using System.Collections.Concurrent;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;

namespace Coilstrike.Platform.Application;

/// <summary>What the game may ask of the application: open a web page, quit, know its identifier.</summary>
public sealed class ApplicationServices(IUrlLauncher urls, IClipboard clipboard, DebugLog log, string identifier) : IFrameSystem
{
    private static readonly SystemSlot<ApplicationServices> Slot = new(static owner =>
        new ApplicationServices(owner.Host.Urls, owner.Host.Clipboard, owner.Log, owner.Settings.ReadText(Engine.IdentifierKey, owner.Setup.DefaultIdentifier)));

    /// <summary>Pages no browser took, as the opener reports them (from any thread), until the next frame hands them on.</summary>
    private readonly ConcurrentQueue<(Uri Address, string Reason)> notOpened = new();

    /// <summary>The engine's application services, made on first use with the identifier the settings hold then.</summary>
    public static ApplicationServices For(Engine engine) => Slot.For(engine);

    /// <summary>The store identifier of the game, from the settings; used to build store links.</summary>
    public string Identifier { get; } = identifier;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Raised on the main thread, after a frame's callbacks, for a page that no browser took: by then its
    /// address is on the clipboard, and the game shows it so the player can open it by hand.
    /// </summary>
    public event Action<Uri>? LinkNotOpened;

    /// <summary>Opens an http or https page in the desktop's browser; anything else is refused with a log line.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) ||
            (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(address.Host))
        {
            log.Write($"Refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }

        log.Write($"Opening {address.AbsoluteUri}");
        urls.Open(address, reason => notOpened.Enqueue((address, reason)));
        return true;
    }

    public void Quit()
    {
        if (!QuitRequested)
        {
            log.Write("Quit requested");
        }

        QuitRequested = true;
    }

    int IFrameSystem.FrameOrder => -250;

    void IFrameSystem.PhysicsStep(float stepSeconds)
    {
    }

    void IFrameSystem.AfterFrameCallbacks() => HandOnPagesNotOpened();

    /// <summary>Puts each page no browser took on the clipboard and tells the game; main thread only.</summary>
    internal void HandOnPagesNotOpened()
    {
        while (notOpened.TryDequeue(out var page))
        {
            clipboard.SetText(page.Address.AbsoluteUri);
            log.Write($"No browser opened {page.Address.AbsoluteUri} ({page.Reason}); the address is on the clipboard");
            LinkNotOpened?.Invoke(page.Address);
        }
    }
}
