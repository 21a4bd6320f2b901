using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;

namespace Coilstrike.Platform.Application;

/// <summary>What the game may ask of the application: open a web page, quit, know its identifier.</summary>
public sealed class ApplicationServices(IUrlLauncher urls, DebugLog log, string identifier)
{
    private static readonly SystemSlot<ApplicationServices> Slot = new(static owner =>
        new ApplicationServices(owner.Host.Urls, owner.Log, owner.Settings.ReadText(Engine.IdentifierKey, owner.Setup.DefaultIdentifier)));

    /// <summary>The engine's application services, made on first use with the identifier the settings hold then.</summary>
    public static ApplicationServices For(Engine engine) => Slot.For(engine);

    /// <summary>The store identifier of the game, from the settings; used to build store links.</summary>
    public string Identifier { get; } = identifier;

    public bool QuitRequested { get; private set; }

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
        urls.Open(address);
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
}
