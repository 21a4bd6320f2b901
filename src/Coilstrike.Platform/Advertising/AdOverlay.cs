using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Advertising;

/// <summary>
/// What the advert services put on screen: at most one full-screen advert, which covers every screen
/// and takes all input until the player closes it, and the banners, which stay. Both are
/// scene-independent objects, so a scene change under an advert goes on as normal.
/// </summary>
public sealed class AdOverlay
{
    /// <summary>Above every screen; banners sit just below full-screen adverts.</summary>
    public const int AdvertSortOrder = 10000;
    public const int BannerSortOrder = 9000;

    /// <summary>Object names the driver and tests can look for.</summary>
    public const string AdvertName = "Advert";
    public const string CloseName = "AdvertClose";
    public const string SkipName = "AdvertSkip";
    public const string BannerName = "AdvertBanner";

    private readonly Engine engine;
    private readonly AdvertisingSystem system;
    private readonly List<BannerStrip> banners = [];

    internal AdOverlay(Engine engine, AdvertisingSystem system)
    {
        this.engine = engine;
        this.system = system;
    }

    /// <summary>The full-screen advert on screen, or null.</summary>
    public AdvertView? Current { get; private set; }

    public bool IsShowing => Current is not null;

    /// <summary>Banners the services were asked to show (loaded ones), visible or not.</summary>
    public IReadOnlyList<BannerStrip> Banners => banners;

    public bool IsBannerVisible
    {
        get
        {
            foreach (var banner in banners)
            {
                if (banner.IsVisible)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True when an advert of this kind is on screen (for banners: one is visible).</summary>
    public bool IsShowingKind(AdKind kind) => kind == AdKind.Banner ? IsBannerVisible : Current?.Kind == kind;

    internal bool TryPresent(AdPresentation presentation)
    {
        if (Current is not null)
        {
            return false;
        }

        Current = AdvertLayout.Build(engine, system, presentation);
        engine.Input.Captured = true;
        engine.Log.Write($"Advert shown: {Describe(presentation.Kind)} \"{presentation.Creative.Headline}\"{(presentation.TestAdvert ? " (test)" : string.Empty)}");
        return true;
    }

    internal void OnClosed(AdvertView view, VideoOutcome result)
    {
        if (Current == view)
        {
            Current = null;
            // Closed by a key or click inside the frame: that input stays the advert's.
            if (engine.InFrame)
            {
                engine.Input.ReleaseAtEndOfFrame();
            }
            else
            {
                engine.Input.Captured = false;
            }
        }

        engine.Log.Write($"Advert closed: {Describe(view.Kind)} ({(result == VideoOutcome.Skipped ? "skipped" : "finished")})");
        view.Presentation.Closed?.Invoke(result);
    }

    internal void AddBanner(BannerAdvert banner, bool testAdvert)
    {
        banners.Add(BannerLayout.Build(engine, system, banner, testAdvert));
        engine.Log.Write($"Advert banner shown at {banner.Position}");
    }

    internal void RemoveBanner(BannerStrip strip) => banners.Remove(strip);

    internal static string Describe(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "interstitial",
        AdKind.Video => "video",
        AdKind.Rewarded => "rewarded video",
        _ => "banner",
    };
}
