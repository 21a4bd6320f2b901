namespace Coilstrike.Platform.Advertising;

/// <summary>How long the advert services take, in real seconds.</summary>
public sealed record AdTimings
{
    /// <summary>From a load request to its fill or failure.</summary>
    public float LoadLatency { get; init; } = 0.6f;

    /// <summary>From an interstitial's appearance to its close control.</summary>
    public float InterstitialCloseDelay { get; init; } = 2f;

    /// <summary>From a video's start to its skip control.</summary>
    public float SkipDelay { get; init; } = 5f;

    public float VideoLength { get; init; } = 12f;

    public float RewardedVideoLength { get; init; } = 15f;

    /// <summary>How long a banner shows one card before the next.</summary>
    public float BannerRefresh { get; init; } = 30f;
}
