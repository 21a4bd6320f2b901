using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>A banner of the mobile service with its own ids and place; it stays up once shown.</summary>
public sealed class BannerAd : Component
{
    public BannerAdvert? bannerView;
    public BannerPlacement adPosition = BannerPlacement.Bottom;
    public string appId = string.Empty;
    public string adUnitId = string.Empty;

    /// <summary>Use the service's published test ids whatever the scene holds.</summary>
    public bool TestMode;

    protected override void OnFirstFrame()
    {
        if (TestMode)
        {
            appId = MobileAdService.TestAppId;
            adUnitId = MobileAdService.TestBannerUnitId;
        }

        Engine.Adverts.Mobile.Initialize(appId);
        RequestBanner();
    }

    private void RequestBanner()
    {
        bannerView = Engine.Adverts.Mobile.CreateBanner(adUnitId, BannerSize.Banner, adPosition);
        bannerView.Load(AdvertRequest.CreateDefault());
    }
}
