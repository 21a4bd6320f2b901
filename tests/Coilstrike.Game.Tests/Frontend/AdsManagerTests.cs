/*
 * Drives the advert manager inside a running test game and judges it by what it leaves behind:
 * entries in the advertising history, the advert on the overlay, log lines and opened addresses.
 * Most tests begin with StartWithAdverts, which picks the advert mode before the game starts, so
 * the mode governs the start-up loads too, and then waits a second for their answers. The link
 * tests use ManagerFor instead, which builds a manager by hand on the main menu for one account.
 * Counts run from the start of the game, so several tests take a baseline first and compare
 * against it.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class AdsManagerTests : AdvertTestBase
{
    [Fact]
    public void The_splash_manager_outlives_every_load_and_a_later_copy_removes_itself_without_requesting()
    {
        // Both counts below include the start-up requests, so 1 means each advert was asked for
        // once as the manager woke.
        StartWithAdverts();
        var first = Manager;
        Assert.Equal(1, Count("mobile: load interstitial"));
        Assert.Equal(1, Count("mobile: load banner"));

        // Long enough for the splash to hand over to the main menu, which puts a scene change
        // behind the manager.
        Wait(4.0);
        Assert.Equal(SceneNames.MainMenu, Engine.Scenes.CurrentScene);
        Assert.Same(first, State.Frontend.AdsManager);
        Assert.False(first.SceneObject.IsRemoved);

        // Returning to the splash brings in the scene's own copy of the manager; two frames let
        // that copy wake and be removed before the search.
        Engine.Scenes.Load(SceneNames.Splash);
        Frames(2);
        Assert.Same(first, State.Frontend.AdsManager);
        var managers = new List<AdsManager>();
        // Inactive objects are searched as well, so a copy that was merely switched off would
        // still be found and fail the test.
        Engine.FindComponents(managers, includeInactive: true);
        Assert.Same(first, Assert.Single(managers));
        Assert.Equal(1, Count("mobile: load interstitial"));
        Assert.Equal(1, Count("mobile: load banner"));
    }

    [Fact]
    public void Nothing_loaded_and_no_video_ready_shows_nothing_and_says_nothing()
    {
        StartWithAdverts(AdMode.NoFill);

        Manager.ShowInterstitial();
        Frames(2);

        Assert.Null(ShowingKind);
        // This is part of the line logged when a video is tried and cannot be shown; with no video
        // ready none is tried, so it must be absent.
        Assert.DoesNotContain(Log.Lines, line => line.Contains("never happened", StringComparison.Ordinal));
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Fact]
    public void After_a_first_interstitial_fails_every_later_request_goes_to_the_video_and_none_is_reloaded()
    {
        StartWithAdverts(AdMode.Failing);

        // In each round the advert is closed as soon as its control appears, well short of a full
        // viewing, so three rounds give three skip lines.
        for (var round = 0; round < 3; round++)
        {
            Manager.ShowInterstitial();
            Assert.Equal(AdKind.Video, ShowingKind);
            CloseAdvertWhenAllowed();
            Wait(1.0); // the placement caches its next video
        }

        // The single load is the one made at start-up. A count of 4 would mean that each round had
        // asked for another interstitial.
        Assert.Equal(1, Count("mobile: load interstitial"));
        Assert.Equal(3, Count("video: show video"));
        Assert.Equal(3, Log.Lines.Count(line => line == "Ad skipped. Son, I am dissapointed in you"));
    }

    [Fact]
    public void Two_quick_requests_show_the_interstitial_then_find_the_next_still_loading_and_try_the_video()
    {
        StartWithAdverts();

        // The first call shows the loaded interstitial and asks for the next one. The second comes
        // before that load can answer, so it turns to the video, which is refused because the
        // interstitial holds the screen.
        Manager.ShowInterstitial();
        Manager.ShowInterstitial();
        Frames(1);

        Assert.Equal(AdKind.Interstitial, ShowingKind);
        // One load at start-up and one for the replacement; the second request adds none.
        Assert.Equal(2, Count("mobile: load interstitial"));
        Assert.Equal(1, Count("video: show video failed (another advert is on screen)"));
        Assert.Contains("I swear this has never happened to me before", Log.Lines);
    }

    [Fact]
    public void Test_mode_uses_the_published_test_ids_whatever_the_scene_holds()
    {
        // Set before the manager wakes, so that its first loads are already answered in this mode.
        Adverts.ModeOverride = AdMode.Always;
        LoadScene(SceneNames.MainMenu);
        var holder = Engine.CreateObject("TestAdsManager");
        holder.SetActive(false); // wakes once its scene values are in place
        var manager = holder.AddComponent<AdsManager>();
        manager.appId = "release-app";
        manager.InterstitialID = "release-interstitial";
        manager.BannerID = "release-banner";
        manager.idReward = "release-rewarded";
        manager.videoAdID = "release-video";
        manager.EnableTestAds = true;
        holder.SetActive(true);
        Frames(1);

        Assert.Equal(MobileAdService.TestAppId, manager.appId);
        Assert.Equal(MobileAdService.TestInterstitialUnitId, manager.InterstitialID);
        Assert.Equal(MobileAdService.TestBannerUnitId, manager.BannerID);
        Assert.Equal(MobileAdService.TestRewardedVideoUnitId, manager.idReward);
        Assert.Equal(MobileAdService.TestAppId, Adverts.Mobile.AppId);
        Assert.True(Adverts.Video.TestMode);

        // Gives the interstitial requested on waking time to load, as the badge is looked for only
        // once an advert is showing.
        Wait(1.0);
        manager.ShowInterstitial();
        Assert.NotNull(Engine.FindObject("AdvertTestBadge", includeInactive: false));
    }

    /// <summary>
    /// An empty page stands for an account without a developer page; such an account still has its
    /// privacy page.
    /// </summary>
    [Theory]
    [InlineData(Accountlinks.Harrowfen, "https://store.coilstrike.example/publishers?name=Harrowfen%20Games&hl=en")]
    [InlineData(Accountlinks.Tindlecrest, "https://store.coilstrike.example/publishers?name=Tindlecrest%20Studio")]
    [InlineData(Accountlinks.Marlowick, "https://store.coilstrike.example/publishers?name=Marlowick%20Interactive")]
    [InlineData(Accountlinks.Brisklade, "")]
    [InlineData(Accountlinks.Quenmoor, "https://store.coilstrike.example/publishers?name=Quenmoor%20Play")]
    [InlineData(Accountlinks.Dovrantel, "")]
    public void Each_account_gives_its_developer_page_and_privacy_page_and_the_store_page_is_always_set(Accountlinks account, string developerPage)
    {
        var manager = ManagerFor(account);

        Assert.Equal(developerPage, manager.MoreAppsLink);
        Assert.StartsWith("https://", manager.PrivacyLink, StringComparison.Ordinal);
        Assert.Equal(PublisherLinks.DefaultDetailsPagePrefix + "io.coilstrike.game", manager.RateusLink);

        manager.OpenMoreAppsLink();
        manager.rateUsApp();
        var opened = Host.RecordedUrls.Opened.Select(uri => uri.AbsoluteUri).ToList();
        // With an empty developer page the first call opens nothing, leaving only the store page:
        // 1 for Brisklade, 2 for Harrowfen. The store page is asked for last, so it is the final
        // entry in both cases.
        Assert.Equal(developerPage.Length == 0 ? 1 : 2, opened.Count);
        Assert.Equal(manager.RateusLink, opened[^1]);
    }

    [Fact]
    public void An_account_outside_the_table_leaves_both_links_unset()
    {
        // A cast lets an enum hold a number that has no named account. The links then stay null,
        // unlike the empty text of a known account without a developer page.
        var manager = ManagerFor((Accountlinks)42);

        Assert.Null(manager.MoreAppsLink);
        Assert.Null(manager.PrivacyLink);
        Assert.NotNull(manager.RateusLink);
    }

    [Fact]
    public void Stored_link_values_are_used_but_cannot_change_which_page_opens()
    {
        // The stored name holds characters that have a meaning in an address. They must come out
        // escaped (& as %26, = as %3D, # as %23), so that the whole text stays inside the name
        // parameter and adds no second hl.
        Prefs.StoreText(PublisherLinks.StoreNameKey(Accountlinks.Tindlecrest), "Tindle&hl=xx#evil");
        Prefs.StoreText(Engine.IdentifierKey, "io.coilstrike game&id=other");
        Restart(); // the identifier is read when the game starts
        var manager = ManagerFor(Accountlinks.Tindlecrest);

        Assert.Equal("https://store.coilstrike.example/publishers?name=Tindle%26hl%3Dxx%23evil", manager.MoreAppsLink);
        Assert.Equal(PublisherLinks.DefaultDetailsPagePrefix + "io.coilstrike%20game%26id%3Dother", manager.RateusLink);
    }

    [Fact]
    public void The_privacy_link_opens_the_policy_and_records_consent()
    {
        var manager = ManagerFor(Accountlinks.Quenmoor);
        // With no consent stored beforehand, the 1 read below can only come from the call.
        Assert.False(Prefs.Contains(PrefKeys.Consent));

        manager.ShowPrivacyLink();

        Assert.Equal(1, Prefs.ReadInt(PrefKeys.Consent, 0));
        Assert.Equal("https://quenmoor.coilstrike.example/privacy", Assert.Single(Host.RecordedUrls.Opened).AbsoluteUri);
    }

    [Fact]
    public void A_rewarded_placement_watched_to_the_end_logs_completion_and_raises_its_event()
    {
        StartWithAdverts(AdMode.Failing); // no mobile rewarded video, so the video service's placement plays
        var raised = 0;
        // Kept in a variable so that the same delegate can be taken off the event at the end.
        rewardedAdShown handler = () => raised++;
        State.Frontend.RewardedAdShown += handler;

        Manager.Reward_Video_Show();
        Assert.Equal(AdKind.Rewarded, ShowingKind);
        // A tenth of a second past the full length makes the closing count as a completed viewing
        // and not as a skip.
        Wait(Adverts.Timings.RewardedVideoLength + 0.1);
        CloseAdvertWhenAllowed();

        Assert.Contains("Rewarded Ad Completed", Log.Lines);
        Assert.Equal(1, raised);
        State.Frontend.RewardedAdShown -= handler;
    }

    [Theory]
    [InlineData(false, "Rewarded Ad Skipped")]
    [InlineData(true, "Rewarded Ad Completed")]
    public void A_rewarded_placement_without_subscribers_only_logs(bool watchToTheEnd, string line)
    {
        StartWithAdverts(AdMode.Failing);

        Manager.ShowVideoRewardedAd();
        // Without this wait the advert is closed at the first chance, which gives the skipped
        // line.
        if (watchToTheEnd)
        {
            Wait(Adverts.Timings.RewardedVideoLength + 0.1);
        }

        CloseAdvertWhenAllowed();

        Assert.Contains(line, Log.Lines);
        // Completion raises an event that nobody listens to here; the count shows that this throws
        // nothing.
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Fact]
    public void A_rewarded_placement_that_is_not_ready_is_shown_anyway_and_fails()
    {
        StartWithAdverts(AdMode.NoFill);

        // No readiness check stands in the way: the placement is asked to show, and the failure
        // comes back as its result.
        Manager.ShowVideoRewardedAd();
        Frames(1);

        Assert.Contains("Rewarded Ad Failed", Log.Lines);
    }

    [Fact]
    public void The_mobile_rewarded_video_rewards_then_closes_and_each_asks_for_a_new_video()
    {
        StartWithAdverts();
        var rewards = 0;
        rewardedMobileShown handler = () => rewards++;
        State.Frontend.RewardedMobileShown += handler;
        // Taken after start-up, so that only the loads caused by this viewing are measured.
        var loadsBefore = Count("mobile: load rewarded video");

        Manager.Reward_Video_Show();
        Assert.Equal(AdKind.Rewarded, ShowingKind);
        Wait(Adverts.Timings.RewardedVideoLength + 0.1);
        Assert.Equal(1, rewards);
        // The reward arrives while the advert is still on screen and asks for one new video;
        // closing it asks for another, hence plus 1 here and plus 2 below.
        Assert.Equal(loadsBefore + 1, Count("mobile: load rewarded video"));
        CloseAdvertWhenAllowed();

        Assert.Equal(loadsBefore + 2, Count("mobile: load rewarded video"));
        State.Frontend.RewardedMobileShown -= handler;
    }

    [Fact]
    public void A_rewarded_video_that_fails_to_load_is_asked_for_again_at_once_every_time()
    {
        StartWithAdverts(AdMode.NoFill);
        var loads = Count("mobile: load rewarded video");
        var failures = Count("rewarded video: failed");

        Wait(3.0);

        Assert.True(Count("rewarded video: failed") - failures >= 4);
        // Each failure sets off the next load, and the newest load has not been answered yet, so
        // loads run one ahead: 5 failures go with 6 loads.
        Assert.Equal(Count("rewarded video: failed"), Count("mobile: load rewarded video") - 1);
        Assert.True(Count("mobile: load rewarded video") > loads);
        // The failure repeats many times, yet the log carries it once.
        Assert.Single(Log.Lines, line => line.StartsWith("Advert load failed: rewarded video", StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_manager_no_longer_hears_the_shared_video()
    {
        StartWithAdverts();
        var manager = Manager;
        // Removal takes effect at once, so the shared state has already let go of the manager on
        // the next line.
        Engine.RemoveNow(manager.SceneObject);
        Assert.Null(State.Frontend.AdsManager);
        var loads = Count("mobile: load rewarded video");

        // Played straight from the service. A manager still listening would ask for a new video
        // when this one closes, which would raise the count.
        Adverts.Mobile.SharedRewardedVideo.Show();
        CloseAdvertWhenAllowed();
        Wait(1.0);

        Assert.Equal(loads, Count("mobile: load rewarded video"));
    }

    /// <summary>
    /// Builds a manager for one account. The holder is inactive while the account is set, because
    /// the manager works out its links as it wakes; set any later, the account would not be seen.
    /// </summary>
    private AdsManager ManagerFor(Accountlinks account)
    {
        LoadScene(SceneNames.MainMenu);
        var holder = Engine.CreateObject("LinksAdsManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<AdsManager>();
        manager.AndroidLink = account;
        holder.SetActive(true);
        Frames(1);
        return manager;
    }
}
