/*
 * Checks when an advert load answers, how it answers in each mode, and what switching adverts off
 * or loading again does to it. Each test builds its own advert world, starts loads and moves time
 * on by waiting, since a load answers only after a delay. Failures are gathered through the shared
 * rewarded video's event, so a test can tell a load that failed from one that is still waiting.
 */
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Platform.Tests.Advertising;

public sealed class AdLoadTests
{
    private const string NetworkError = "network error: the advert server cannot be reached";

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_load_answers_after_the_latency_in_unscaled_time_even_while_the_game_is_paused(float timeScale)
    {
        var world = new AdvertWorld();
        world.Engine.Time.TimeScale = timeScale;

        var interstitial = world.LoadInterstitial();
        Assert.False(interstitial.IsLoaded());

        // The answer must come between 0.55 and 0.65 seconds after the load. With a time scale of
        // 0 scaled time stands still, so only unscaled time can get it there.
        world.Wait(0.55);
        Assert.False(interstitial.IsLoaded());

        world.Wait(0.1);
        Assert.True(interstitial.IsLoaded());
    }

    /// <summary>
    /// A null failure means that the load must fill. The last two cases show that a missing or
    /// blank unit id fails even in house mode, and with its own message.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Always, AdvertWorld.UnitId, null)]
    [InlineData(AdMode.NoFill, AdvertWorld.UnitId, "no fill")]
    [InlineData(AdMode.Failing, AdvertWorld.UnitId, NetworkError)]
    [InlineData(AdMode.House, "", "missing ad unit id")]
    [InlineData(AdMode.House, "   ", "missing ad unit id")]
    public void Each_mobile_format_fills_in_house_mode_and_fails_otherwise(AdMode mode, string unitId, string? failure)
    {
        var world = new AdvertWorld(mode);
        var failures = new List<string>();
        var rewarded = world.Adverts.Mobile.SharedRewardedVideo;
        // The handler is attached before the load starts, so no failure can be missed.
        rewarded.LoadFailed += (_, e) => failures.Add(e.Message);

        var interstitial = world.LoadInterstitial(unitId);
        var banner = world.LoadBanner(unitId);
        rewarded.Load(AdvertRequest.CreateDefault(), unitId);
        world.WaitForLoads();

        var fills = failure is null;
        // Only the rewarded video reports into the list, so one message is expected although three
        // formats are loading.
        string[] expectedFailures = failure is null ? [] : [failure];
        Assert.Equal(fills, interstitial.IsLoaded());
        Assert.Equal(fills, banner.IsLoaded);
        Assert.Equal(fills, world.Overlay.IsBannerVisible);
        Assert.Equal(fills, rewarded.IsLoaded());
        Assert.Equal(expectedFailures, failures);
    }

    [Theory]
    [InlineData("command line")]
    [InlineData("player's switch")]
    public void While_adverts_are_off_loads_wait_and_they_fill_once_adverts_are_back_on(string switchedBy)
    {
        var byCommandLine = switchedBy == "command line";
        // Without a first-advert wait the caps let the interstitial's fill through at once.
        var world = byCommandLine
            ? new AdvertWorld(AdMode.Off, beforeStart: settings => settings.StoreInt(AdvertPacing.FirstAdvertAfterKey, 0))
            : new AdvertWorld(mode: null, beforeStart: settings =>
            {
                settings.StoreInt(AdvertisingSystem.EnabledKey, 0);
                settings.StoreInt(AdvertPacing.FirstAdvertAfterKey, 0);
            });
        var failures = new List<string>();
        var rewarded = world.Adverts.Mobile.SharedRewardedVideo;
        rewarded.LoadFailed += (_, e) => failures.Add(e.Message);
        Assert.Equal(AdMode.Off, world.Adverts.Mode);

        var interstitial = world.LoadInterstitial();
        rewarded.Load(AdvertRequest.CreateDefault(), AdvertWorld.UnitId);
        // This is many times the usual latency, so a load that is still unanswered is being held
        // and not merely slow.
        world.Wait(5);
        Assert.False(interstitial.IsLoaded());
        Assert.False(rewarded.IsLoaded());
        // An empty list matters as much as the unloaded state: being off must hold a load back,
        // not fail it.
        Assert.Empty(failures);

        // Adverts come back on through the same kind of switch that turned them off. The loads
        // aren't asked for again, so the waiting ones have to fill by themselves.
        if (byCommandLine)
        {
            world.Adverts.ModeOverride = AdMode.House;
        }
        else
        {
            world.Engine.Settings.StoreInt(AdvertisingSystem.EnabledKey, 1);
        }

        Assert.Equal(AdMode.House, world.Adverts.Mode);
        world.WaitForLoads();
        Assert.True(interstitial.IsLoaded());
        Assert.True(rewarded.IsLoaded());
        Assert.Empty(failures);
    }

    [Fact]
    public void A_newer_load_replaces_one_still_under_way()
    {
        var world = new AdvertWorld(AdMode.NoFill);
        var failures = new List<string>();
        var rewarded = world.Adverts.Mobile.SharedRewardedVideo;
        rewarded.LoadFailed += (_, e) => failures.Add(e.Message);

        rewarded.Load(AdvertRequest.CreateDefault(), AdvertWorld.UnitId);
        // At 0.3 seconds the first load hasn't answered yet. The wait of 2 seconds that follows is
        // long enough for both, so two messages would show that the first load had been left
        // running.
        world.Wait(0.3);
        rewarded.Load(AdvertRequest.CreateDefault(), AdvertWorld.UnitId);
        world.Wait(2);

        Assert.Equal(["no fill"], failures);
    }
}
