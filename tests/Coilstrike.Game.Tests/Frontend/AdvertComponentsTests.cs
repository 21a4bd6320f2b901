/*
 * Checks the two stand-alone advert components, the banner and the rewarded video with its status
 * line, by placing them on the main menu by hand. The splash is not loaded, so no advert manager
 * adds requests of its own and the load counts belong to the component under test.
 * RewardVideoComponent does the set-up for the video tests and returns after one frame, before the
 * first load has answered.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class AdvertComponentsTests : AdvertTestBase
{
    [Fact]
    public void A_banner_in_test_mode_uses_the_test_ids_and_stays_up_when_disabled()
    {
        LoadScene(SceneNames.MainMenu);
        var holder = Engine.CreateObject("Banner");
        var banner = holder.AddComponent<BannerAd>();
        // The holder is already active, so these values arrive after the component was added; the
        // banner has to read them later than that.
        banner.appId = "release-app";
        banner.adUnitId = "release-banner";
        banner.adPosition = BannerPlacement.TopRight;
        banner.TestMode = true;
        Wait(1.0);

        Assert.Equal(MobileAdService.TestAppId, Adverts.Mobile.AppId);
        Assert.Equal(MobileAdService.TestBannerUnitId, banner.bannerView!.UnitId);
        Assert.True(Adverts.Overlay.IsBannerVisible);

        // Neither switching off the component nor its object takes the banner down.
        banner.Enabled = false;
        holder.SetActive(false);
        Wait(1.0);
        Assert.True(Adverts.Overlay.IsBannerVisible);
    }

    [Fact]
    public void The_status_line_follows_the_shared_video()
    {
        var (video, status) = RewardVideoComponent();
        var rewards = 0;
        rewardedAd handler = () => rewards++;
        State.Frontend.RewardedAd += handler;

        video.ShowRewardAd(); // nothing loaded yet
        Assert.Null(Adverts.Overlay.Current);
        Assert.Equal("Watch a video", status.Value);

        Wait(1.0);
        video.ShowRewardAd();
        Wait(Adverts.Timings.RewardedVideoLength + 0.1);
        Assert.Equal("Ads Completed", status.Value);
        Assert.Equal(1, rewards);
        // Counted after the reward, so the one extra load below comes from closing the advert
        // alone.
        var loads = Count("mobile: load rewarded video");

        CloseAdvertWhenAllowed();
        Assert.Equal("Ads Closed", status.Value);
        Assert.Equal(loads + 1, Count("mobile: load rewarded video"));
        State.Frontend.RewardedAd -= handler;
    }

    [Fact]
    public void A_failed_load_only_changes_the_status_line()
    {
        Adverts.ModeOverride = AdMode.NoFill;
        var (_, status) = RewardVideoComponent();

        Wait(3.0);

        Assert.Equal("Ads loading", status.Value);
        // Still one load after three seconds: this component does not retry a failed load, whereas
        // the advert manager does.
        Assert.Equal(1, Count("mobile: load rewarded video"));
        Assert.Same(State.Frontend.RewardVideo, Engine.Find("RewardVideo")!.GetComponent<rewardvideo>());
    }

    [Fact]
    public void A_reward_without_subscribers_still_sets_the_status()
    {
        var (video, status) = RewardVideoComponent();
        Wait(1.0);

        video.ShowRewardAd();
        Wait(Adverts.Timings.RewardedVideoLength + 0.1);

        Assert.Equal("Ads Completed", status.Value);
        Assert.Equal(0, Engine.ExceptionCount);
    }

    /// <summary>
    /// The status text starts with a wording the component does not write itself, so an unchanged
    /// line can be told from an updated one.
    /// </summary>
    private (rewardvideo Video, Text Status) RewardVideoComponent()
    {
        LoadScene(SceneNames.MainMenu);
        var status = Engine.CreateObject("Status").AddComponent<Text>();
        status.Value = "Watch a video";
        var video = Engine.CreateObject("RewardVideo").AddComponent<rewardvideo>();
        video.txt = status;
        Frames(1);
        return (video, status);
    }
}
