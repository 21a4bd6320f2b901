using Coilstrike.Game.Progress;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Application;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The one way the screens show adverts. The first manager to wake in an engine lives for the whole run
/// and is reached through <see cref="adsManager"/>; a later copy removes itself. It drives the mobile
/// service (interstitials, a banner, the shared rewarded video) and the video service (placements
/// with a show result), and holds the publisher's three outbound links. It tells the player when a
/// video they asked for cannot be shown and when a page of the game's could not be opened.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The manager of the run of the engine running on this thread, set by the first one to wake.</summary>
    public static AdsManager? adsManager
    {
        get => FrontendState.OfRunningEngine.AdsManager;
        set => FrontendState.OfRunningEngine.AdsManager = value;
    }

    // Scene values: the ids, the banner's place, the test switch and the publisher account.
    public string appId = string.Empty;
    public string InterstitialID = string.Empty;
    public string BannerID = string.Empty;
    public string idReward = string.Empty;
    public string videoAdID = string.Empty;
    public BannerPlacement adPosition = BannerPlacement.Bottom;
    public bool EnableTestAds;
    public Accountlinks AndroidLink;

    /// <summary>The video service's rewarded placement.</summary>
    public string myPlacementId = VideoAdService.RewardedPlacement;

    // Set at wake-up.
    public string? MoreAppsLink;
    public string? PrivacyLink;
    public string? RateusLink;

    // Set at start-up.
    public FullScreenAdvert? interstitial;
    public BannerAdvert? bannerView;
    public RewardedVideoAdvert? sharedRewardedVideo;

    /// <summary>Raised when the video service's rewarded placement is watched to the end (listeners join the engine running on this thread).</summary>
    public static event rewardedAdShown? onRewardedAdShown
    {
        add => FrontendState.OfRunningEngine.RewardedAdShown += value;
        remove => FrontendState.OfRunningEngine.RewardedAdShown -= value;
    }

    /// <summary>Raised when the mobile service grants the reward of its rewarded video (listeners join the engine running on this thread).</summary>
    public static event rewardedMobileShown? rewarded_Mobile_Shown
    {
        add => FrontendState.OfRunningEngine.RewardedMobileShown += value;
        remove => FrontendState.OfRunningEngine.RewardedMobileShown -= value;
    }

    /// <summary>What WATCH says when there is no video to show.</summary>
    public const string NoVideoTitle = "NO VIDEO";
    public const string NoVideoMessage = "No video to show right now — try again later.";

    /// <summary>What a link says when no browser opened it; the address follows.</summary>
    public const string LinkNotOpenedTitle = "COULD NOT OPEN THE PAGE";
    public const string LinkNotOpenedMessage = "Could not open a browser. The address is copied:";

    private MobileAdService Mobile => Engine.Adverts.Mobile;

    private VideoAdService Video => Engine.Adverts.Video;

    protected override void OnFirstActive()
    {
        // A manager whose engine has shut down is as good as none.
        var state = FrontendState.For(Engine);
        if (state.AdsManager is null || state.AdsManager.SceneObject.IsRemoved)
        {
            state.AdsManager = this;
            Engine.KeepAcrossLoads(SceneObject);
        }
        else if (state.AdsManager != this)
        {
            Engine.Remove(SceneObject);
        }

        if (EnableTestAds)
        {
            appId = MobileAdService.TestAppId;
            InterstitialID = MobileAdService.TestInterstitialUnitId;
            BannerID = MobileAdService.TestBannerUnitId;
            idReward = MobileAdService.TestRewardedVideoUnitId;
        }

        if (PublisherLinks.TryGetLinks(AndroidLink, SavedSettings, out var moreApps, out var privacy))
        {
            MoreAppsLink = moreApps;
            PrivacyLink = privacy;
        }

        RateusLink = PublisherLinks.DetailsPage(SavedSettings, Engine.Application.Identifier);
    }

    protected override void OnFirstFrame()
    {
        Video.Initialize(videoAdID, EnableTestAds);
        sharedRewardedVideo = Mobile.SharedRewardedVideo;
        Mobile.Initialize(appId);
        RequestInterstitial();
        RequestRewardAd();
        RequestBannerad();
        sharedRewardedVideo.LoadFailed += HandleRewardedVideoFailedToLoad;
        sharedRewardedVideo.Rewarded += HandleRewardedVideoRewarded;
        sharedRewardedVideo.Closed += HandleRewardedVideoClosed;
        Engine.Application.LinkNotOpened += ShowLinkNotOpened;
    }

    protected override void OnRemoved()
    {
        if (sharedRewardedVideo is not null)
        {
            sharedRewardedVideo.LoadFailed -= HandleRewardedVideoFailedToLoad;
            sharedRewardedVideo.Rewarded -= HandleRewardedVideoRewarded;
            sharedRewardedVideo.Closed -= HandleRewardedVideoClosed;
            Engine.Application.LinkNotOpened -= ShowLinkNotOpened;
        }

        var state = FrontendState.For(Engine);
        if (state.AdsManager == this)
        {
            state.AdsManager = null;
        }
    }

    /// <summary>The mobile interstitial when one is loaded, else the video interstitial.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            // OnFirstFrame the next one loading while this one is on screen.
            RequestInterstitial();
        }
        else
        {
            ShowVideoInterstitial();
        }
    }

    /// <summary>The video service's default placement, when it is ready.</summary>
    public void ShowVideoInterstitial() => ShowVideoAd(string.Empty);

    /// <summary>Bound to buttons: the mobile rewarded video when loaded, else the video service's rewarded placement.</summary>
    public void Reward_Video_Show()
    {
        if (sharedRewardedVideo is not null && sharedRewardedVideo.IsLoaded())
        {
            sharedRewardedVideo.Show();
        }
        else
        {
            ShowVideoRewardedAd();
        }
    }

    /// <summary>Bound to buttons: the rewarded placement, shown without asking first whether it is ready.</summary>
    public void ShowVideoRewardedAd()
    {
        var options = new VideoShowRequest { WhenDone = OnVideoAdDidFinish };
        Video.Show(myPlacementId, options);
    }

    public void RequestRewardAd() => sharedRewardedVideo?.Load(AdvertRequest.CreateDefault(), idReward);

    /// <summary>Creates and loads one more banner; earlier ones stay where they are.</summary>
    public void RequestBannerad()
    {
        bannerView = Mobile.CreateBanner(BannerID, BannerSize.Banner, adPosition);
        bannerView.Load(AdvertRequest.CreateDefault());
    }

    public void OpenMoreAppsLink() => Engine.Application.OpenUrl(MoreAppsLink ?? string.Empty);

    public void rateUsApp() => Engine.Application.OpenUrl(RateusLink ?? string.Empty);

    /// <summary>Opens the privacy policy and records that the player has seen it.</summary>
    public void ShowPrivacyLink()
    {
        Engine.Application.OpenUrl(PrivacyLink ?? string.Empty);
        SavedSettings.StoreInt(PrefKeys.Consent, 1);
    }

    private void RequestInterstitial()
    {
        interstitial = Mobile.CreateInterstitial(InterstitialID);
        interstitial.Load(AdvertRequest.CreateDefault());
    }

    /// <summary>Shows a placement if it is ready; the video service reads an empty name as its default placement.</summary>
    private void ShowVideoAd(string placementName)
    {
        var options = new VideoShowRequest { WhenDone = AdCallbackhandler };
        if (Video.IsReady(placementName))
        {
            Video.Show(placementName, options);
        }
    }

    private void AdCallbackhandler(VideoOutcome result)
    {
        switch (result)
        {
            case VideoOutcome.Finished:
                Log.Write("Ad Finished. Rewarding player...");
                break;
            case VideoOutcome.Skipped:
                Log.Write("Ad skipped. Son, I am dissapointed in you");
                break;
            case VideoOutcome.Failed:
                Log.Write("I swear this has never happened to me before");
                break;
        }
    }

    private void OnVideoAdDidFinish(VideoOutcome result)
    {
        switch (result)
        {
            case VideoOutcome.Finished:
                Log.Write("Rewarded Ad Completed");
                FrontendState.For(Engine).RewardedAdShown?.Invoke();
                break;
            case VideoOutcome.Skipped:
                Log.Write("Rewarded Ad Skipped");
                break;
            case VideoOutcome.Failed:
                Log.Write("Rewarded Ad Failed");
                // The player asked for a video: say there is none rather than nothing at all.
                NoticeDialogue.Show(Engine, NoVideoTitle, NoVideoMessage);
                break;
        }
    }

    /// <summary>Shows the address of a page no browser took (it is on the clipboard by now), so the player can open it by hand.</summary>
    private void ShowLinkNotOpened(Uri address) =>
        NoticeDialogue.Show(Engine, LinkNotOpenedTitle, LinkNotOpenedMessage, NoticeDialogue.BreakAddress(address.AbsoluteUri));

    private void HandleRewardedVideoFailedToLoad(object? sender, AdvertLoadFailedEventArgs args) => RequestRewardAd();

    private void HandleRewardedVideoRewarded(object? sender, AdvertRewardEventArgs args)
    {
        FrontendState.For(Engine).RewardedMobileShown?.Invoke();
        RequestRewardAd();
    }

    private void HandleRewardedVideoClosed(object? sender, EventArgs args) => RequestRewardAd();
}
