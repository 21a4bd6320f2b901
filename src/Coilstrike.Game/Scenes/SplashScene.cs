/*
 * Builds the title card, then the objects that do the start-up work: the splash flow, the
 * first-run set-up, the trophy notice and the ad manager. With a window, StartupWork also runs
 * this scene in a throwaway engine, so whatever is added here should keep its state in the engine
 * it is given.
 */
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The title card shown while the game starts; it also runs the first-run set-up.</summary>
public static class SplashScene
{
    private const int SnakeSegments = 14;

    public static void Build(Engine engine)
    {
        var screen = ScreenBuilder.Create(engine);
        var snake = screen.Element("TitleSnake").Place(Anchor.Center, new Vector2(0f, -150f), new Vector2(10f, 10f));
        snake.AddComponent<SlitheringSnake>();
        for (var i = 0; i < SnakeSegments; i++)
        {
            // The head is 46 across; the body narrows from 38.4 at segment 1 to 19.2 at segment
            // 13. The size would reach zero at segment 25, which limits how far the count can
            // grow.
            var size = i == 0 ? 46f : 40f - (i * 1.6f);
            // Every disc starts at the centre of the snake element; no spacing is set here.
            var segment = screen.Element(i == 0 ? "SnakeHead" : "SnakeSegment", snake.Transform).Place(Anchor.Center, Vector2.Zero, new Vector2(size, size));
            var disc = segment.AddComponent<Image>();
            disc.SpriteName = GameSprites.Disc;
            // The cast keeps the division from rounding down to 0. The blend runs from 1/14 to
            // 13/14, so no segment has either pure colour.
            disc.Color = i == 0 ? Palette.Accent : Color.Lerp(Palette.PrimaryFill, Palette.AccentDark, i / (float)SnakeSegments);
            disc.CatchesPointer = false;
        }

        screen.Label("GameTitle", "COILSTRIKE", Anchor.Center, new Vector2(0f, 0f), new Vector2(1100f, 140f), 124f, Palette.Text);
        screen.Label("Tagline", "Steer.  Coil.  Strike.", Anchor.Center, new Vector2(0f, 96f), new Vector2(900f, 50f), TypeScale.Heading, Palette.Accent);
        screen.Label("Studio", "A Coilstrike team game", Anchor.Bottom, new Vector2(0f, -70f), new Vector2(800f, 30f), TypeScale.Label, Palette.MutedText);

        var flow = engine.CreateObject("SplashScreen");
        // The callback starts the sound and scenery work at most once in the process, and does
        // nothing unless StartupWork.Begin ran with a window.
        flow.AddComponent<SplashScreen>().afterFirstFrame = StartupWork.ContinueAfterFirstFrame;
        flow.AddComponent<FirstRunSetup>();
        // A save from before the trophies could be earned gets those its progress already shows.
        TrophyNotice.Build(engine, TrophyModels.Names);
        AddAdsManager(engine);
    }

    /// <summary>The run's ad manager wakes here, before any screen asks it for an advert.</summary>
    private static void AddAdsManager(Engine engine)
    {
        HouseAdverts.AddTo(engine.Adverts);
        var manager = engine.CreateObject("AdsManager").AddComponent<AdsManager>();
        manager.appId = AdvertIds.AppId;
        manager.InterstitialID = AdvertIds.Interstitial;
        manager.BannerID = AdvertIds.Banner;
        manager.idReward = AdvertIds.Rewarded;
        manager.videoAdID = AdvertIds.VideoGame;
        manager.adPosition = AdvertIds.BannerPosition;
        manager.EnableTestAds = false;
        manager.AndroidLink = AdvertIds.Account;
    }
}
