/*
 * Builds the scene objects of one loaded banner: a canvas root, a coloured card at the requested
 * edge, and a stripe, badge and headline inside it. The finished strip component gets references
 * to the parts it changes later, so it can hide the card and swap the headline without searching
 * for them.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Advertising;

/// <summary>Builds a banner strip at its edge of the screen.</summary>
internal static class BannerLayout
{
    public static BannerStrip Build(Engine engine, AdvertisingSystem system, BannerAdvert banner, bool testAdvert)
    {
        // This uses up one turn of the rotation shared with the other adverts.
        var creative = system.NextCreative();
        var root = OverlayUi.Root(engine, AdOverlay.BannerName, AdOverlay.BannerSortOrder, blocksInputBelow: false);
        var size = new Vector2(banner.Size.Width, banner.Size.Height);
        // The strip catches the pointer so a click on it never falls through to the screen below.
        var card = OverlayUi.Box(root.Transform, "AdvertBannerCard", ToAnchor(banner.Position), Vector2.Zero, size, creative.Background, 8f, catchesPointer: true);
        card.OutlineColor = creative.Accent.WithAlpha(150);
        card.OutlineThickness = 2f;
        OverlayUi.Box(card.Transform, "AdvertBannerStripe", Anchor.Left, Vector2.Zero, new Vector2(6f, size.Y), creative.Accent, 3f);
        OverlayUi.Badge(card.Transform, "AdvertBannerBadge", testAdvert ? "TEST" : "AD", Anchor.Left, new Vector2(14f, 0f),
            new Vector2(testAdvert ? 46f : 30f, 20f), testAdvert ? OverlayUi.TestYellow : creative.Accent, OverlayUi.Ink, 12f);
        // The offset grows with the badge: 70 against 54 is the same 16 units as the badge widths
        // 46 against 30.
        var headline = OverlayUi.Label(card.Transform, "AdvertBannerHeadline", creative.Headline, Anchor.Left, new Vector2(testAdvert ? 70f : 54f, 0f),
            new Vector2(size.X - 66f, size.Y - 8f), 17f, OverlayUi.Paper, TextAlignment.Left);
        // The strip sits on the root, not on the card it switches off. Its references start as
        // null, so they must be set before its first frame.
        var strip = root.AddComponent<BannerStrip>();
        strip.System = system;
        strip.Banner = banner;
        strip.Card = card.SceneObject;
        strip.Headline = headline;
        return strip;
    }

    /// <summary>
    /// Center, and a value outside the enum, falls to the last arm.
    /// </summary>
    private static Anchor ToAnchor(BannerPlacement position) => position switch
    {
        BannerPlacement.Top => Anchor.Top,
        BannerPlacement.Bottom => Anchor.Bottom,
        BannerPlacement.TopLeft => Anchor.TopLeft,
        BannerPlacement.TopRight => Anchor.TopRight,
        BannerPlacement.BottomLeft => Anchor.BottomLeft,
        BannerPlacement.BottomRight => Anchor.BottomRight,
        _ => Anchor.Center,
    };
}
