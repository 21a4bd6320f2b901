using Coilstrike.Platform.Advertising;

namespace Coilstrike.Platform.Tests.Advertising;

/// <summary>What a request is: one the game makes on its way between screens, one on a pause, or WATCH in the shop.</summary>
public enum PacedRequest
{
    BetweenScreens,
    Pause,
    Watch,
}

/// <summary>
/// Asks the services for adverts as the game's ad manager does (the interstitial when loaded, else the
/// default video; WATCH: the shared rewarded video, else the rewarded placement), on an advert world whose
/// play clock runs on its frames, and closes whatever shows as soon as the player could.
/// </summary>
public sealed class PacedRequests
{
    private readonly AdvertWorld world;
    private FullScreenAdvert interstitial;

    public PacedRequests(AdvertWorld world)
    {
        this.world = world;
        world.Adverts.Video.Initialize("game-main", testMode: false);
        interstitial = world.LoadInterstitial();
        Rewarded.Load(AdvertRequest.CreateDefault(), AdvertWorld.UnitId);
        world.WaitForLoads();
    }

    private RewardedVideoAdvert Rewarded => world.Adverts.Mobile.SharedRewardedVideo;

    /// <summary>The advert clock, where the caps run it; else the game clock.</summary>
    public double PlayedSeconds =>
        world.Adverts.Mode == AdMode.House ? world.Adverts.Pacing.PlayedSeconds : world.Engine.Time.Elapsed;

    /// <summary>Plays (game time running) until <see cref="PlayedSeconds"/> reads <paramref name="playedSeconds"/>.</summary>
    public void PlayUntil(double playedSeconds)
    {
        world.Engine.Time.TimeScale = 1f;
        while (PlayedSeconds < playedSeconds)
        {
            world.Frames();
        }
    }

    /// <summary>Makes one request and returns the kind of advert it put on screen (null: none), after closing it.</summary>
    public AdKind? Make(PacedRequest request)
    {
        var pauses = request == PacedRequest.Pause;
        world.Engine.Time.TimeScale = pauses ? 0f : 1f;
        switch (request)
        {
            case PacedRequest.Watch when Rewarded.IsLoaded():
                Rewarded.Show();
                break;
            case PacedRequest.Watch:
                world.Adverts.Video.Show(VideoAdService.RewardedPlacement, new VideoShowRequest());
                break;
            case PacedRequest.BetweenScreens when interstitial.IsLoaded():
                interstitial.Show();
                interstitial = world.LoadInterstitial();
                break;
            default:
                if (world.Adverts.Video.IsReady())
                {
                    world.Adverts.Video.Show(new VideoShowRequest());
                }

                break;
        }

        world.Frames();
        var shown = world.Overlay.Current;
        if (shown is not null)
        {
            world.Wait(shown.SecondsUntilClosable + (2.0 / 60.0));
            Assert.True(shown.CloseByPlayer(), "the advert could not be closed");
        }

        // The shared video loads again once closed, as the game asks; the placements refill by themselves.
        if (request == PacedRequest.Watch && shown?.Kind == AdKind.Rewarded)
        {
            Rewarded.Load(AdvertRequest.CreateDefault(), AdvertWorld.UnitId);
        }

        world.WaitForLoads();
        world.Engine.Time.TimeScale = 1f;
        return shown?.Kind;
    }
}
