namespace Coilstrike.Platform.Advertising;

/// <summary>
/// The mobile service's one rewarded video. Every user of the service shares it, and so shares its
/// events: failed to load, rewarded (watched to the end) and closed.
/// </summary>
public sealed class RewardedVideoAd
{
    private readonly AdvertisingSystem system;
    private readonly MobileAdService service;
    private int loadTicket;
    private bool loaded;
    private string unitId = string.Empty;

    internal RewardedVideoAd(AdvertisingSystem system, MobileAdService service)
    {
        this.system = system;
        this.service = service;
    }

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<RewardEventArgs>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    public bool IsLoaded() => loaded;

    /// <summary>Loads a video for <paramref name="adUnitId"/>; a newer load replaces one still under way.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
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
            failure => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure)));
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
            PlaybackFinished = () => system.After(0f, () => OnAdRewarded?.Invoke(this, new RewardEventArgs("reward", 1))),
            Closed = _ => system.After(0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty)),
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
