namespace Coilstrike.Platform.Advertising;

/// <summary>
/// The video advertising service: videos shown by placement name, each show ending with a result
/// (failed, skipped, finished) reported to the show's callback.
/// </summary>
public sealed class VideoAdService
{
    /// <summary>The placement shown when none is named: a skippable video.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>The rewarded placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>How long a placement waits before asking again when nothing filled.</summary>
    private const float NoFillRetrySeconds = 10f;

    private readonly AdvertisingSystem system;
    private readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal)
    {
        [DefaultPlacement] = false,
        [RewardedPlacement] = false,
    };

    internal VideoAdService(AdvertisingSystem system) => this.system = system;

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the service; its placements get ready one latency later. An empty game id leaves it off.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        TestMode = testMode;
        system.Record($"video: initialise {gameId} (test mode {(testMode ? "on" : "off")})");
        if (string.IsNullOrWhiteSpace(gameId))
        {
            system.Engine.Log.Write("Video adverts: no game id, so the video service stays off");
            return;
        }

        GameId = gameId;
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        foreach (var placement in ready.Keys)
        {
            Cache(placement);
        }
    }

    /// <summary>
    /// Whether <paramref name="placementId"/> (null or empty: the default placement) can be shown now. While the
    /// frequency cap holds, the default placement answers as one without fill; the rewarded one is never capped.
    /// </summary>
    public bool IsReady(string? placementId = null)
    {
        var placement = Resolve(placementId);
        // The cap is asked first, so every ask counts as the game's request, ready or not.
        return IsInitialized && system.Mode != AdMode.Off && !(placement == DefaultPlacement && system.HoldsBackUnasked()) &&
            ready.TryGetValue(placement, out var isReady) && isReady;
    }

    public void Show(VideoShowRequest options) => Show(null, options);

    /// <summary>Shows a placement. One that is not ready, or another advert on screen, ends at once as failed.</summary>
    public void Show(string? placementId, VideoShowRequest options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var placement = Resolve(placementId);
        var callback = options.WhenDone;
        if (!IsReady(placement))
        {
            system.Record($"video: show {placement} failed (not ready)");
            system.After(0f, () => callback?.Invoke(VideoOutcome.Failed));
            return;
        }

        var rewarded = placement == RewardedPlacement;
        var length = rewarded ? system.Timings.RewardedVideoLength : system.Timings.VideoLength;
        var presentation = new AdPresentation(rewarded ? AdKind.Rewarded : AdKind.Video, system.NextCreative(), TestMode, length)
        {
            Closed = result =>
            {
                system.Record($"video: {placement} ended ({result})");
                system.After(0f, () => callback?.Invoke(result));
                Cache(placement);
            },
        };
        if (!system.Overlay.TryPresent(presentation))
        {
            system.Record($"video: show {placement} failed (another advert is on screen)");
            system.After(0f, () => callback?.Invoke(VideoOutcome.Failed));
            return;
        }

        ready[placement] = false;
        if (!rewarded)
        {
            system.RecordUnaskedShown();
        }

        system.Record($"video: show {placement}");
    }

    private static string Resolve(string? placementId) => string.IsNullOrEmpty(placementId) ? DefaultPlacement : placementId;

    /// <summary>Fetches the next video of a placement; with no fill it asks again later.</summary>
    private void Cache(string placement)
    {
        system.AnswerLoad(mode =>
        {
            if (mode == AdMode.NoFill)
            {
                system.ReportLoadFailure($"video placement {placement}", "no fill");
                system.After(NoFillRetrySeconds, () => Cache(placement));
                return;
            }

            ready[placement] = true;
            system.Record($"video: {placement} ready");
        });
    }
}
