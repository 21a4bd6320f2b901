/*
 * Loads one banner through the mobile service and, on the first filled answer, passes it to the
 * overlay for display. A ticket shared by Load's callbacks decides which answer counts.
 */
namespace Coilstrike.Platform.Advertising;

/// <summary>A banner of the mobile service. Once loaded the service shows it; it stays for the run.</summary>
public sealed class BannerView
{
    private readonly AdvertisingSystem system;
    private readonly MobileAdService service;
    private int loadTicket;

    internal BannerView(AdvertisingSystem system, MobileAdService service, string unitId, AdSize size, AdPosition position)
    {
        this.system = system;
        this.service = service;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var ticket = ++loadTicket;
        // No failure callback is given, so after a failed load IsLoaded stays as it was and the
        // caller must ask again.
        service.Load("banner", UnitId, () => ticket == loadTicket, () =>
        {
            // IsLoaded never returns to false, so repeated loads add the banner once.
            if (!IsLoaded)
            {
                IsLoaded = true;
                system.Overlay.AddBanner(this, service.IsTest(UnitId));
            }
        });
    }
}
