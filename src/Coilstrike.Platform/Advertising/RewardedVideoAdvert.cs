namespace Coilstrike.Platform.Advertising;

/// <summary>
/// The mobile service's one rewarded video. Every user of the service shares it, and so shares its
/// events: failed to load, rewarded (watched to the end) and closed.
/// </summary>
public sealed class RewardedVideoAdvert
{
    private readonly AdvertisingSystem system;
    private readonly MobileAdService service;
    private int loadTicket;
    private bool loaded;
    private string unitId = string.Empty;

    internal RewardedVideoAdvert(AdvertisingSystem system, MobileAdService service)
    {
        this.system = system;
        this.service = service;
    }

    public event EventHandler<AdvertLoadFailedEventArgs>? LoadFailed;

    public event EventHandler<AdvertRewardEventArgs>? Rewarded;

    public event EventHandler<EventArgs>? Closed;

    public bool IsLoaded() => loaded;

    /// <summary>Loads a video for <paramref name="adUnitId"/>; a newer load replaces one still under way.</summary>
    public void Load(AdvertRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        var ticket = ++loadTicket;
        var requestedUnit = adUnitId ?? string.Empty;
        service.Load(
            "rewarded video",
            requestedUnit,
            () => ticket == loadTicket,
            () =>
            {
                loaded = true;
                unitId = requestedUnit;
            },
            failure => LoadFailed?.Invoke(this, new AdvertLoadFailedEventArgs(failure)));
    }

    /// <summary>Plays the loaded video; without one, or while another advert is on screen, nothing happens.</summary>
    public void Show()
    {
        if (!loaded || system.Mode == AdMode.Off)
        {
            system.Record("mobile: show rewarded video ignored (not loaded)");
            return;
        }

        var presentation = new AdPresentation(AdKind.Rewarded, system.NextCreative(), service.IsTest(unitId), system.Timings.RewardedVideoLength)
        {
            PlaybackFinished = () => system.After(0f, () => Rewarded?.Invoke(this, new AdvertRewardEventArgs("reward", 1))),
            Closed = _ => system.After(0f, () => Closed?.Invoke(this, EventArgs.Empty)),
        };
        if (!system.Overlay.TryPresent(presentation))
        {
            system.Record("mobile: show rewarded video ignored (another advert is on screen)");
            return;
        }

        loaded = false;
        system.Record($"mobile: show rewarded video {unitId}");
    }
}
