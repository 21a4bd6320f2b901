/*
 * Keeps a banner current once it is built: each frame it matches the card's visibility to the
 * advert mode and counts real time towards the next headline. Removal takes the strip off the
 * overlay's list of banners.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Advertising;

/// <summary>A loaded banner on screen: shows while adverts are on and turns to the next card now and then.</summary>
public sealed class BannerStrip : Component
{
    private float sinceRefresh;

    internal AdvertisingSystem System { get; set; } = null!;

    internal BannerAdvert Banner { get; set; } = null!;

    internal SceneObject Card { get; set; } = null!;

    internal Text Headline { get; set; } = null!;

    public BannerPlacement Position => Banner.Position;

    public bool IsVisible => !SceneObject.IsRemoved && Card.ActiveInTree;

    protected internal override void OnFrame()
    {
        Card.SetActive(System.Mode != AdMode.Off);
        sinceRefresh += Time.RealDeltaTime;
        // The timer also runs while the card is hidden. Only the headline changes; colours stay
        // those of the first creative.
        if (sinceRefresh >= System.Timings.BannerRefresh)
        {
            sinceRefresh = 0f;
            Headline.Value = System.NextCreative().Headline;
        }
    }

    protected internal override void OnRemoved() => System.Overlay.RemoveBanner(this);
}
