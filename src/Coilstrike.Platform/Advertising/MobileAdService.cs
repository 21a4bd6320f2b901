namespace Coilstrike.Platform.Advertising;

/// <summary>
/// The mobile advertising service: interstitials, banners and the one shared rewarded video,
/// identified by an application id and unit ids.
/// </summary>
public sealed class MobileAdService
{
    /// <summary>The service's published test ids: they always fill with adverts marked as tests.</summary>
    public const string TestAppId = "coilstrike-test-app";
    public const string TestInterstitialUnitId = "coilstrike-test-interstitial";
    public const string TestBannerUnitId = "coilstrike-test-banner";
    public const string TestRewardedVideoUnitId = "coilstrike-test-rewarded";

    private const string TestIdPrefix = "coilstrike-test-";

    private readonly AdvertisingSystem system;

    internal MobileAdService(AdvertisingSystem system)
    {
        this.system = system;
        SharedRewardedVideo = new RewardedVideoAdvert(system, this);
    }

    /// <summary>The application id of the latest initialisation, or null before the first.</summary>
    public string? AppId { get; private set; }

    /// <summary>The one rewarded video of the game, shared by everything that uses the service.</summary>
    public RewardedVideoAdvert SharedRewardedVideo { get; }

    public void Initialize(string appId)
    {
        AppId = appId;
        system.Record($"mobile: initialise {appId}");
    }

    public FullScreenAdvert CreateInterstitial(string unitId) => new(system, this, unitId);

    public BannerAdvert CreateBanner(string unitId, BannerSize size, BannerPlacement position) => new(system, this, unitId, size, position);

    /// <summary>
    /// One load of <paramref name="what"/> for <paramref name="unitId"/>: answered after the latency,
    /// unless <paramref name="isCurrent"/> says a newer load has replaced it.
    /// </summary>
    internal void Load(string what, string unitId, Func<bool> isCurrent, Action filled, Action<string>? failed = null)
    {
        system.Record($"mobile: load {what} {unitId}");
        system.AnswerLoad(mode =>
        {
            if (!isCurrent())
            {
                return;
            }

            if (LoadFailure(mode, unitId) is { } failure)
            {
                system.ReportLoadFailure(what, failure);
                failed?.Invoke(failure);
                return;
            }

            system.Record($"mobile: {what} {unitId} loaded");
            filled();
        });
    }

    /// <summary>Adverts served under test ids are marked as tests on screen.</summary>
    internal bool IsTest(string unitId) =>
        unitId.StartsWith(TestIdPrefix, StringComparison.Ordinal) || AppId == TestAppId;

    /// <summary>Why a load in <paramref name="mode"/> brings nothing, or null when it fills.</summary>
    private static string? LoadFailure(AdMode mode, string unitId) =>
        string.IsNullOrWhiteSpace(unitId) ? "missing ad unit id"
        : mode == AdMode.NoFill ? "no fill"
        : mode == AdMode.Failing ? "network error: the advert server cannot be reached"
        : null;
}
