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

    public bool IsLoaded() => loaded;

    public void Load(AdvertRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var ticket = ++loadTicket;
        service.Load("interstitial", UnitId, () => ticket == loadTicket, () => loaded = true);
    }

    /// <summary>Shows the loaded advert; without one, or while another advert is on screen, nothing happens.</summary>
    public void Show()
    {
        if (!loaded || system.Mode == AdMode.Off)
        {
            system.Record($"mobile: show interstitial {UnitId} ignored (not loaded)");
            return;
        }

        var presentation = new AdPresentation(AdKind.Interstitial, system.NextCreative(), service.IsTest(UnitId), 0f);
        if (!system.Overlay.TryPresent(presentation))
        {
            system.Record($"mobile: show interstitial {UnitId} ignored (another advert is on screen)");
            return;
        }

        loaded = false;
        system.Record($"mobile: show interstitial {UnitId}");
    }
}
