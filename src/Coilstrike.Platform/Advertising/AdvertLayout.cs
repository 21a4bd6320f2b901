/*
 * Builds the object tree of one full-screen advert and hands its moving parts to an AdvertView,
 * which runs the advert from then on. Build makes the root and the view, then takes one of two
 * paths: a centred card for an interstitial, or a full-screen stage with progress bar and skip
 * control for video kinds. Both paths share the badges and store references in the view as they
 * go. Closing runs through the view's CloseByPlayer, whichever button is pressed.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Advertising;

/// <summary>Builds a full-screen advert: an interstitial card or a video with its controls.</summary>
internal static class AdvertLayout
{
    /// <summary>
    /// The view gets its presentation, overlay and timings before any part is built, and Refresh
    /// comes last because it must find the controls of the chosen path already in place. IsVideo is
    /// true for every kind but Interstitial, so a rewarded advert takes the video path.
    /// </summary>
    public static AdvertView Build(Engine engine, AdvertisingSystem system, AdPresentation presentation)
    {
        var root = OverlayUi.Root(engine, AdOverlay.AdvertName, AdOverlay.AdvertSortOrder, blocksInputBelow: true);
        var view = root.AddComponent<AdvertView>();
        view.Presentation = presentation;
        view.Overlay = system.Overlay;
        view.Timings = system.Timings;
        if (presentation.IsVideo)
        {
            BuildVideo(root.Transform, view, presentation);
        }
        else
        {
            BuildInterstitial(engine, root.Transform, view, presentation);
        }

        view.Refresh();
        return view;
    }

    /// <summary>
    /// Lays out a card of 880 by 500 units. The artwork spans 40 to 400 across and the text column
    /// 432 to 842, so widening either means moving the other. Only this path sets the view's
    /// Backdrop and Card.
    /// </summary>
    private static void BuildInterstitial(Engine engine, Transform root, AdvertView view, AdPresentation presentation)
    {
        var creative = presentation.Creative;
        view.Backdrop = OverlayUi.Fill(root, "AdvertBackdrop", new Color(4, 8, 12, AdvertView.BackdropAlpha), catchesPointer: true);
        var card = OverlayUi.Box(root, "AdvertCard", Anchor.Center, Vector2.Zero, new Vector2(880f, 500f), creative.Background, 26f);
        view.Card = card.GetComponent<UiRect>();
        card.OutlineColor = creative.Accent.WithAlpha(170);
        card.OutlineThickness = 3f;
        var cardTransform = card.Transform;
        Badges(cardTransform, presentation, new Vector2(26f, 24f));

        OverlayUi.Artwork(cardTransform, creative, Anchor.Left, new Vector2(40f, 16f), new Vector2(360f, 360f));
        // Each text as large as fits its box, in even lines; the call to action on one line.
        var graphics = engine.Host.Graphics;
        // The box given to Fit must match the label's own size below, or the chosen text size no
        // longer suits the space.
        var (headlineText, headlineSize) = CardTextFit.Fit(graphics, creative.Headline, 46f, 30f, new Vector2(410f, 120f));
        var headline = OverlayUi.Label(cardTransform, "AdvertHeadline", headlineText, Anchor.TopLeft, new Vector2(432f, 86f),
            new Vector2(410f, 120f), headlineSize, OverlayUi.Paper, TextAlignment.Left);
        headline.Wrap = true;
        // The headline sits at the bottom of its box (ending at 206) and the body at the top of
        // its own (from 220), so the gap between them stays 14 units however short either text is.
        headline.VerticalAlignment = 1f;
        var (bodyText, bodySize) = CardTextFit.Fit(graphics, creative.Body, 24f, 18f, new Vector2(410f, 130f));
        var body = OverlayUi.Label(cardTransform, "AdvertBody", bodyText, Anchor.TopLeft, new Vector2(432f, 220f),
            new Vector2(410f, 130f), bodySize, OverlayUi.Muted, TextAlignment.Left);
        body.Wrap = true;
        body.VerticalAlignment = 0f;
        // Fitted to 300 by 40 inside a badge of 330 by 60, which leaves 15 units free at each side
        // and 10 above and below.
        var (actionText, actionSize) = CardTextFit.Fit(graphics, creative.CallToAction, 24f, 16f, new Vector2(300f, 40f));
        OverlayUi.Badge(cardTransform, "AdvertAction", actionText, Anchor.TopLeft, new Vector2(432f, 378f),
            new Vector2(330f, 60f), creative.Accent, OverlayUi.Ink, actionSize);

        // The countdown and the close button take the same corner spot and size, so the view holds
        // both objects in order to swap one for the other.
        var countdown = OverlayUi.Box(cardTransform, "AdvertCountdown", Anchor.TopRight, new Vector2(-22f, 20f), new Vector2(48f, 48f),
            new Color(0, 0, 0, 110), 24f);
        view.Countdown = OverlayUi.Caption(countdown.Transform, string.Empty, 24f, OverlayUi.Muted);
        var close = OverlayUi.Button(cardTransform, AdOverlay.CloseName, "✗", Anchor.TopRight, new Vector2(-22f, 20f), new Vector2(48f, 48f),
            new Color(255, 255, 255, 40), OverlayUi.Paper, 26f, () => view.CloseByPlayer());
        view.CloseControl = close.SceneObject;
        view.CountdownHolder = countdown.SceneObject;
    }

    /// <summary>
    /// Sets the view's Glow, Art, Body, Action, TimeLeft, SkipControl and Progress, which stay
    /// unset for a card; code in the view that touches them must allow for that.
    /// </summary>
    private static void BuildVideo(Transform root, AdvertView view, AdPresentation presentation)
    {
        var creative = presentation.Creative;
        OverlayUi.Fill(root, "AdvertBackdrop", creative.Background, catchesPointer: true);
        // A corner radius of 280, half the side of 560, makes the square a circle; it shares its
        // centre with the artwork.
        var glow = OverlayUi.Box(root, "AdvertGlow", Anchor.Center, new Vector2(0f, -60f), new Vector2(560f, 560f), creative.Accent.WithAlpha(34), 280f);
        view.Glow = glow.GetComponent<UiRect>();
        view.Art = OverlayUi.Artwork(root, creative, Anchor.Center, new Vector2(0f, -60f), new Vector2(400f, 400f));

        // The texts stack up from the bottom edge without touching: action 44 to 100 units, body
        // 118 to 158, headline 168 to 238.
        var headline = OverlayUi.Label(root, "AdvertHeadline", creative.Headline, Anchor.Bottom, new Vector2(0f, -168f),
            new Vector2(1160f, 70f), 54f, OverlayUi.Paper);
        headline.ShadowColor = new Color(0, 0, 0, 140);
        var body = OverlayUi.Label(root, "AdvertBody", creative.Body, Anchor.Bottom, new Vector2(0f, -118f),
            new Vector2(1100f, 40f), 26f, OverlayUi.Muted);
        // The body starts fully transparent and stays unseen until its alpha is raised through
        // view.Body.
        body.Color = body.Color.WithAlpha(0);
        view.Body = body;
        view.Action = OverlayUi.Badge(root, "AdvertAction", creative.CallToAction, Anchor.Bottom, new Vector2(0f, -44f),
            new Vector2(360f, 56f), creative.Accent, OverlayUi.Ink, 24f).SceneObject;

        Badges(root, presentation, new Vector2(24f, 22f));
        // The time follows the "AD" badge, which ends at 24 + 56 = 80, or "REWARDED AD", which
        // ends at 24 + 220 = 244. A test badge ends at 262 or 426, and the shift of 186 puts the
        // time at 278 or 446, so a change to a badge width must be carried over here.
        view.TimeLeft = OverlayUi.Label(root, "AdvertTime", string.Empty, Anchor.TopLeft, new Vector2(presentation.Kind == AdKind.Rewarded ? 260f : 92f, 22f),
            new Vector2(90f, 32f), 22f, OverlayUi.Muted, TextAlignment.Left);
        if (presentation.TestAdvert)
        {
            // Keep the test badge clear of the time.
            view.TimeLeft.GetComponent<UiRect>()!.Position += new Vector2(186f, 0f);
        }

        // Countdown, skip and close all hang from this same top right corner, so the view needs
        // each one's object to show them in turn.
        var countdown = OverlayUi.Box(root, "AdvertCountdown", Anchor.TopRight, new Vector2(-24f, 22f), new Vector2(170f, 46f),
            new Color(0, 0, 0, 120), 23f);
        view.Countdown = OverlayUi.Caption(countdown.Transform, string.Empty, 22f, OverlayUi.Muted);
        view.CountdownHolder = countdown.SceneObject;
        view.SkipControl = OverlayUi.Button(root, AdOverlay.SkipName, "SKIP  »", Anchor.TopRight, new Vector2(-24f, 22f), new Vector2(170f, 46f),
            new Color(0, 0, 0, 150), OverlayUi.Paper, 24f, () => view.CloseByPlayer()).SceneObject;
        view.CloseControl = OverlayUi.Button(root, AdOverlay.CloseName, "✗", Anchor.TopRight, new Vector2(-24f, 22f), new Vector2(56f, 56f),
            new Color(0, 0, 0, 150), OverlayUi.Paper, 30f, () => view.CloseByPlayer()).SceneObject;

        // The track goes in first, with the same rectangle, so that the accent bar lies over it;
        // the bar starts empty.
        ProgressBar(root, "AdvertProgressTrack", new Color(255, 255, 255, 45));
        view.Progress = ProgressBar(root, "AdvertProgress", creative.Accent);
        view.Progress.FillAmount = 0f;
    }

    /// <summary>"AD" (or "REWARDED AD"), and "TEST ADVERT" for adverts served under test ids.</summary>
    private static void Badges(Transform parent, AdPresentation presentation, Vector2 position)
    {
        // The width also places the test badge, 12 units after this one: at x 24 that gives 92 for
        // "AD" and 256 for "REWARDED AD".
        var rewarded = presentation.Kind == AdKind.Rewarded;
        var width = rewarded ? 220f : 56f;
        OverlayUi.Badge(parent, "AdvertBadge", rewarded ? "REWARDED AD" : "AD", Anchor.TopLeft, position, new Vector2(width, 32f),
            presentation.Creative.Accent, OverlayUi.Ink);
        if (presentation.TestAdvert)
        {
            OverlayUi.Badge(parent, "AdvertTestBadge", "TEST ADVERT", Anchor.TopLeft, position + new Vector2(width + 12f, 0f),
                new Vector2(170f, 32f), OverlayUi.TestYellow, OverlayUi.Ink);
        }
    }

    /// <summary>A bar along the bottom edge, 20 units in from each side, whatever the window's shape.</summary>
    private static Image ProgressBar(Transform root, string name, Color color)
    {
        var bar = OverlayUi.Box(root, name, Anchor.Bottom, Vector2.Zero, Vector2.Zero, color, 4f);
        var rect = bar.GetComponent<UiRect>()!;
        // With the anchors stretched from left to right, the size is an offset from the parent's
        // width: -40 on a parent 1280 wide gives a bar of 1240. The box's zero position and size
        // are only placeholders until these lines set them.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Position = new Vector2(0f, -12f);
        rect.Size = new Vector2(-40f, 8f);
        return bar;
    }
}
