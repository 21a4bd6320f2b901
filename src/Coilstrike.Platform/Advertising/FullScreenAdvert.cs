namespace Coilstrike.Platform.Advertising;

/// <summary>A full-screen advert of the mobile service: load it, ask whether it is loaded, show it once.</summary>
public sealed class FullScreenAdvert
{
    private readonly AdvertisingSystem system;
    private readonly MobileAdService service;
    private int loadTicket;
    private bool loaded;

    internal FullScreenAdvert(AdvertisingSystem system, MobileAdService service, string unitId)
    {
        this.system = system;
        this.service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    /// <summary>Whether an advert is loaded; while the frequency cap holds it answers as a load without fill did.</summary>
    /// <remarks>The cap is asked first, so every ask counts as the game's request, loaded or not.</remarks>
    public bool IsLoaded() => !system.HoldsBackUnasked() && loaded;

    public void Load(AdvertRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var ticket = ++loadTicket;
        service.Load("interstitial", UnitId, () => ticket == loadTicket, () => loaded = true);
    }

    /// <summary>Shows the loaded advert; without one (or one held back by the cap), or while another advert is on screen, nothing happens.</summary>
    public void Show()
    {
        if (!loaded || system.Mode == AdMode.Off)
        {
            system.Record($"mobile: show interstitial {UnitId} ignored (not loaded)");
            return;
        }

        if (system.HoldsBackUnasked())
        {
            system.Record($"mobile: show interstitial {UnitId} ignored (capped)");
            return;
        }

        var presentation = new AdPresentation(AdKind.Interstitial, system.NextCreative(), service.IsTest(UnitId), 0f);
        if (!system.Overlay.TryPresent(presentation))
        {
            system.Record($"mobile: show interstitial {UnitId} ignored (another advert is on screen)");
            return;
        }

        loaded = false;
        system.RecordUnaskedShown();
        system.Record($"mobile: show interstitial {UnitId}");
    }
}
