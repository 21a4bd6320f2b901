/*
 * Follows the shared rewarded video from load to close and records its events in order, once
 * watched to the end and once skipped.
 */
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Platform.Tests.Advertising;

public sealed class RewardedVideoAdTests
{
    [Theory]
    [InlineData(true, new[] { "rewarded reward 1", "closed" })]
    [InlineData(false, new[] { "closed" })]
    public void Watching_to_the_end_rewards_before_the_close_and_skipping_only_closes(bool watchToTheEnd, string[] expected)
    {
        var world = new AdvertWorld();
        var timings = world.Adverts.Timings;
        var rewarded = world.Adverts.Mobile.SharedRewardedVideo;
        var events = new List<string>();
        rewarded.Rewarded += (_, e) => events.Add($"rewarded {e.Type} {e.Amount}");
        rewarded.Closed += (_, _) => events.Add("closed");
        rewarded.Load(AdvertRequest.CreateDefault(), AdvertWorld.UnitId);
        world.WaitForLoads();

        rewarded.Show();
        world.Frames();
        var view = world.Overlay.Current!;
        Assert.Equal(AdKind.Rewarded, view.Kind);
        // Showing uses up the load, so another Show needs a new Load first.
        Assert.False(rewarded.IsLoaded());

        world.Wait(watchToTheEnd ? timings.RewardedVideoLength : timings.SkipDelay);
        Assert.Equal(watchToTheEnd, view.PlaybackEnded);
        // The range drops the final "closed": the reward must already have arrived when playback
        // ends, before the player closes anything, and a skipped video must have raised no event
        // yet.
        Assert.Equal(expected[..^1], events);

        Assert.True(view.CloseByPlayer());
        world.Frames();
        Assert.Equal(expected, events);
    }
}
