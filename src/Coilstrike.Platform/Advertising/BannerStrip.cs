using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Advertising;

/// <summary>A loaded banner on screen: shows while adverts are on and turns to the next card now and then.</summary>
public sealed class BannerStrip : Component
{
    private float sinceRefresh;

    internal AdvertisingSystem System { get; set; } = null!;

    internal BannerView Banner { get; set; } = null!;

    internal GameObject Card { get; set; } = null!;

    internal Text Headline { get; set; } = null!;

    public AdPosition Position => Banner.Position;

    public bool IsVisible => !GameObject.IsDestroyed && Card.ActiveInHierarchy;

    protected internal override void Update()
    {
        Card.SetActive(System.Mode != AdMode.Off);
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh >= System.Timings.BannerRefresh)
        {
            sinceRefresh = 0f;
            Headline.Value = System.NextCreative().Headline;
        }
    }

    protected internal override void OnDestroy() => System.Overlay.RemoveBanner(this);
}
