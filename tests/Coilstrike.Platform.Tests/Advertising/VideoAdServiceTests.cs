/*
 * Covers the video service from Initialize to the result of a show. Placements become ready one
 * load latency after Initialize, a show uses the placement up, and its outcome reaches WhenDone on
 * a later frame. The tests step the world to just before and just after each time limit and use
 * the overlay's buttons as a player would, found through Pressable.
 */
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Advertising;

public sealed class VideoAdServiceTests
{
    [Theory]
    [InlineData(AdMode.Always, "game-main", true)]
    [InlineData(AdMode.Failing, "game-main", true)]
    [InlineData(AdMode.NoFill, "game-main", false)]
    [InlineData(AdMode.Off, "game-main", false)]
    [InlineData(AdMode.House, "", false)]
    public void Placements_get_ready_one_latency_after_Initialize_when_the_mode_serves_videos(AdMode mode, string gameId, bool ready)
    {
        var world = new AdvertWorld(mode);
        var video = world.Adverts.Video;
        // A full latency passes before Initialize, which shows that nothing is fetched until the
        // service is initialized.
        world.WaitForLoads();
        Assert.False(video.IsReady());

        video.Initialize(gameId, testMode: false);
        // The two waits bracket the latency: not ready after 33 frames, ready after 39. The
        // failing mode gets ready too, since it does serve videos, while house mode with an empty
        // game id does not.
        world.Wait(0.55);
        Assert.False(video.IsReady());

        world.Wait(0.1);
        Assert.Equal(ready, video.IsReady());
        Assert.Equal(ready, video.IsReady(VideoAdService.RewardedPlacement));

        // A placement without fill asks again now and then: it still never gets ready.
        world.Wait(25);
        Assert.Equal(ready, video.IsReady());
    }

    [Fact]
    public void Showing_a_placement_that_is_not_ready_fails_on_a_later_frame_not_during_the_call()
    {
        var world = new AdvertWorld();
        var results = new List<VideoOutcome>();

        world.Adverts.Video.Show(new VideoShowRequest { WhenDone = results.Add });
        // The list is still empty right after the call, so callers may rely on WhenDone not
        // running inside Show.
        Assert.Empty(results);
        Assert.False(world.Overlay.IsShowing);

        world.Frames();
        Assert.Equal([VideoOutcome.Failed], results);
    }

    [Theory]
    [InlineData(VideoAdService.DefaultPlacement, false, AdKind.Video, VideoOutcome.Skipped)]
    [InlineData(VideoAdService.DefaultPlacement, true, AdKind.Video, VideoOutcome.Finished)]
    [InlineData(VideoAdService.RewardedPlacement, false, AdKind.Rewarded, VideoOutcome.Skipped)]
    [InlineData(VideoAdService.RewardedPlacement, true, AdKind.Rewarded, VideoOutcome.Finished)]
    public void A_shown_video_is_skipped_after_the_skip_delay_or_finished_when_played_to_its_end(
        string placement, bool watchToTheEnd, AdKind kind, VideoOutcome expected)
    {
        var world = new AdvertWorld();
        var timings = world.Adverts.Timings;
        var video = world.Adverts.Video;
        var results = new List<VideoOutcome>();
        var view = world.ShowVideo(placement, results);
        Assert.Equal(kind, view.Kind);
        Assert.False(video.IsReady(placement));

        // ShowVideo has already run one frame, so this stops about five frames short of the skip
        // delay and the next 0.1 seconds carry it just past.
        world.Wait(timings.SkipDelay - 0.1);
        Assert.Null(Pressable(world, AdOverlay.SkipName));
        Assert.False(view.CloseByPlayer());

        world.Wait(0.1);
        var control = AdOverlay.SkipName;
        if (watchToTheEnd)
        {
            var length = kind == AdKind.Rewarded ? timings.RewardedVideoLength : timings.VideoLength;
            // The skip delay has already been waited out, so it is taken off the length; this
            // again stops just short of the end, where the video can still only be skipped.
            world.Wait(length - timings.SkipDelay - 0.1);
            Assert.False(view.PlaybackEnded);
            Assert.NotNull(Pressable(world, AdOverlay.SkipName));

            world.Wait(0.1);
            Assert.True(view.PlaybackEnded);
            // At the end the skip control gives way to the close control, and which of the two is
            // clicked decides between Skipped and Finished.
            Assert.Null(Pressable(world, AdOverlay.SkipName));
            control = AdOverlay.CloseName;
        }

        // A missing button gives null here, which fails the assertion just as a refused click
        // does.
        Assert.True(Pressable(world, control)?.Click());
        Assert.False(world.Overlay.IsShowing);
        world.Frames();
        Assert.Equal([expected], results);

        // The placement fetches its next video.
        Assert.False(video.IsReady(placement));
        world.WaitForLoads();
        Assert.True(video.IsReady(placement));
    }

    /// <summary>
    /// Gives null when no button of that name can be pressed right now, whether or not the advert
    /// is showing.
    /// </summary>
    private static Button? Pressable(AdvertWorld world, string name) => world.Engine.Ui.FindPressableButton(name, out _);
}
