using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

#pragma warning disable CS8981 // The component keeps the all-lower-case name the scenes know it by.

/// <summary>
/// Loads and shows the mobile service's shared rewarded video with its own ids, and reports the
/// video's progress in a status line.
/// </summary>
public sealed class rewardvideo : Component
{
    /// <summary>The component that started last in the engine running on this thread.</summary>
    public static rewardvideo? reward_video
    {
        get => FrontendState.OfRunningEngine.RewardVideo;
        set => FrontendState.OfRunningEngine.RewardVideo = value;
    }

    public RewardedVideoAdvert? sharedRewardedVideo;

    /// <summary>The status line.</summary>
    public Text? txt;

    public string idApp = MobileAdService.TestAppId;
    public string idReward = MobileAdService.TestRewardedVideoUnitId;

    /// <summary>Raised when the shared video grants its reward (listeners join the engine running on this thread).</summary>
    public static event rewardedAd? onRewardedAd
    {
        add => FrontendState.OfRunningEngine.RewardedAd += value;
        remove => FrontendState.OfRunningEngine.RewardedAd -= value;
    }

    protected override void OnFirstFrame()
    {
        sharedRewardedVideo = Engine.Adverts.Mobile.SharedRewardedVideo;
        Engine.Adverts.Mobile.Initialize(idApp);
        FrontendState.For(Engine).RewardVideo = this;
        sharedRewardedVideo.LoadFailed += HandleRewardedVideoFailedToLoad;
        sharedRewardedVideo.Rewarded += HandleRewardedVideoRewarded;
        sharedRewardedVideo.Closed += HandleRewardedVideoClosed;
        RequestRewardAd();
    }

    protected override void OnRemoved()
    {
        if (sharedRewardedVideo is not null)
        {
            sharedRewardedVideo.LoadFailed -= HandleRewardedVideoFailedToLoad;
            sharedRewardedVideo.Rewarded -= HandleRewardedVideoRewarded;
            sharedRewardedVideo.Closed -= HandleRewardedVideoClosed;
        }

        var state = FrontendState.For(Engine);
        if (state.RewardVideo == this)
        {
            state.RewardVideo = null;
        }
    }

    public void RequestRewardAd() => sharedRewardedVideo?.Load(AdvertRequest.CreateDefault(), idReward);

    /// <summary>Shows the shared video if one is loaded; otherwise nothing happens.</summary>
    public void ShowRewardAd()
    {
        if (sharedRewardedVideo is not null && sharedRewardedVideo.IsLoaded())
        {
            sharedRewardedVideo.Show();
        }
    }

    public void HandleRewardedVideoFailedToLoad(object? sender, AdvertLoadFailedEventArgs args)
    {
        ShowRewardAd();
        SetStatus("Ads loading");
    }

    public void HandleRewardedVideoRewarded(object? sender, AdvertRewardEventArgs args)
    {
        FrontendState.For(Engine).RewardedAd?.Invoke();
        SetStatus("Ads Completed");
    }

    public void HandleRewardedVideoClosed(object? sender, EventArgs args)
    {
        RequestRewardAd();
        SetStatus("Ads Closed");
    }

    private void SetStatus(string status)
    {
        if (txt is not null)
        {
            txt.Value = status;
        }
    }
}
