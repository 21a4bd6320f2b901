/*
 * Takes a banner from request to screen: Load asks the service under a fresh ticket, and the first
 * filled answer still current marks it loaded and hands it to the overlay.
 */
namespace Coilstrike.Platform.Advertising;

/// <summary>A banner of the mobile service. Once loaded the service shows it; it stays for the run.</summary>
public sealed class BannerAdvert
{
    private readonly AdvertisingSystem system;
    private readonly MobileAdService service;
    private int loadTicket;

    internal BannerAdvert(AdvertisingSystem system, MobileAdService service, string unitId, BannerSize size, BannerPlacement position)
    {
        this.system = system;
        this.service = service;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public BannerSize Size { get; }

    public BannerPlacement Position { get; }

    public bool IsLoaded { get; private set; }

    public void Load(AdvertRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Raising the ticket makes a pending load stale: after two quick calls only ticket 2
        // matches, so the first answer is dropped.
        var ticket = ++loadTicket;
        service.Load("banner", UnitId, () => ticket == loadTicket, () =>
        {
            // A later reload must not add a second strip.
            if (!IsLoaded)
            {
                IsLoaded = true;
                system.Overlay.AddBanner(this, service.IsTest(UnitId));
            }
        });
    }
}
