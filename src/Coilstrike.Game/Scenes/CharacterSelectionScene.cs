/*
 * Builds the snake shop's scene: the 3D menu world, the interface over it, and a GunSelection
 * component that runs the two. Build creates that component early and wires it both ways: buttons
 * call its methods, and its fields receive the panels, dialogues and prices made here. For each
 * number in the roster BuildSnake makes a holder with name, health bar and turning model, plus a
 * lock overlay for snakes 2 to 4. Nothing here reads ownership or coins; the scene starts in a
 * fixed state, with snake 1 on show, and GunSelection works on it from there.
 */
using Coilstrike.Game.Core;
using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The snake selection screen and shop: each snake turning on its stand in 3D, the interface over it.</summary>
public static class CharacterSelectionScene
{
    /// <summary>
    /// These prices go both to the GunSelection fields and into the text of the lock tags and buy
    /// buttons, so changing a constant keeps the two in step. A price typed straight into a label
    /// would not.
    /// </summary>
    public const int Snake2Price = 120;
    public const int Snake3Price = 350;
    public const int Snake4Price = 500;

    public static void Build(Engine engine)
    {
        MenuWorld.Build(engine);
        var screen = ScreenBuilder.Create(engine, backdrop: false);
        screen.Vignette();
        var manager = engine.CreateObject("GunSelection").AddComponent<GunSelection>();
        manager.snake2Price = Snake2Price;
        manager.snake3Price = Snake3Price;
        manager.snake4Price = Snake4Price;

        screen.Header("CHOOSE YOUR SNAKE");
        screen.CoinBadge("CashText", Anchor.TopRight, new Vector2(-24f, 20f));
        var video = screen.Button("OpenRewaredVideoDialogue", "WATCH A VIDEO", Anchor.TopRight, new Vector2(-24f, 90f), ButtonStyle.Size(ButtonSize.Small, 210f),
            manager.OpenRewaredVideoDialogue, kind: ButtonSize.Small);
        // With adverts off there is no video to watch.
        video.SceneObject.SetActive(engine.Adverts.Mode != AdMode.Off);

        // One parent for the holders of all the snakes, given to the manager so that a single
        // switch covers every name, bar, model and lock. The arrows, Back and Play lie outside it.
        var details = screen.Element("SnakeDetails").Fill();
        manager.SnakeDetails = details.SceneObject;
        // Numbers start at 1, as SnakeRoster.Get expects. Raising the roster's count is not enough
        // to add a snake: the price and buy switches below send every number other than 2 and 3 to
        // snake 4's price and purchase.
        for (var snake = 1; snake <= SnakeRoster.Count; snake++)
        {
            BuildSnake(screen, manager, details.Transform, snake);
        }

        screen.ArrowButton("LeftArrow", pointsRight: false, Anchor.Center, new Vector2(-380f, -30f), manager.LeftArrow);
        screen.ArrowButton("RightArrow", pointsRight: true, Anchor.Center, new Vector2(380f, -30f), manager.RightArrow);
        var back = screen.Button("Back", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 220f), manager.Back);
        var play = screen.Button("Play", "PLAY", Anchor.BottomRight, new Vector2(-40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 260f), manager.Play, primary: true);
        // The buy buttons of snakes 2 to 4 take the same corner, offset and width as Play, so the
        // two must not show together.
        manager.playButton = play.SceneObject;
        screen.Navigation(play, back);

        var noCash = screen.Dialog("NoCash", "NOT ENOUGH COINS",
            "Every soldier you sting pays 10 coins. Win a few more missions, then come back for this snake.", new Vector2(600f, 300f));
        var ok = screen.Button("NoCashOkBtn", "OK", Anchor.Bottom, new Vector2(0f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 200f), manager.NoCashOkBtn, primary: true, parent: noCash.Card);
        // The one button is both default and back, so confirming and backing out both run
        // NoCashOkBtn.
        noCash.Canvas.DefaultButton = ok;
        noCash.Canvas.BackButton = ok;
        manager.NoCash = noCash.Root;

        var reward = screen.Dialog("rewardedVideoDial", "SUPPORT COILSTRIKE",
            "Watch a short video to support Coilstrike. It gives no coins or snakes, only our thanks.", new Vector2(620f, 300f));
        var cancel = screen.Button("CancelRewaredVideoCoins", "NO THANKS", Anchor.Bottom, new Vector2(-130f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 230f),
            manager.CancelRewaredVideoCoins, parent: reward.Card);
        screen.Button("GiveRewaredVideoCoins", "WATCH", Anchor.Bottom, new Vector2(130f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 230f), () =>
        {
            // The adverts manager is looked up at the press, not while the scene is built. When
            // there is none the request is skipped, but GiveRewaredVideoCoins still runs.
            ProcessState.For(screen.Engine).Frontend.AdsManager?.Reward_Video_Show();
            manager.GiveRewaredVideoCoins();
        }, primary: true, parent: reward.Card);
        reward.Canvas.DefaultButton = cancel;
        reward.Canvas.BackButton = cancel;
        manager.rewardedVideoDial = reward.Root;

        BuildPurchaseQuestion(screen, manager);
        manager.celebration = BuildCelebration(screen);
        manager.trophies = TrophyNotice.Build(engine, TrophyModels.Names, atBottom: true);

        // GunSelection's Play and Back pass this panel to LoadingTransition.Begin.
        manager.loading = screen.LoadingPanel();
        screen.Music();
    }

    /// <summary>"Buy DESERT KING for 120 coins?" with BUY and CANCEL; CANCEL has the focus and Esc or B is CANCEL.</summary>
    private static void BuildPurchaseQuestion(ScreenBuilder screen, GunSelection manager)
    {
        // The body starts empty because the question depends on the snake being bought; the
        // manager gets the label as buyQuestion to fill it in.
        var question = screen.Dialog("buyDialogue", "BUY THIS SNAKE?", string.Empty, new Vector2(620f, 260f));
        question.Body.FontSize = TypeScale.Lead;
        var cancel = screen.Button("CancelPurchase", "CANCEL", Anchor.Bottom, new Vector2(-130f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 230f),
            manager.CancelPurchase, parent: question.Card);
        screen.BuyButton("ConfirmPurchase", "BUY", Anchor.Bottom, new Vector2(130f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 230f), manager.ConfirmPurchase, question.Card);
        question.Canvas.DefaultButton = cancel;
        question.Canvas.BackButton = cancel;
        manager.buyDialogue = question.Root;
        manager.buyQuestion = question.Body;
    }

    /// <summary>The flash, sparkles and line that greet a snake just bought, over the stand and under the dialogues.</summary>
    private static PurchaseCelebration BuildCelebration(ScreenBuilder screen)
    {
        // The component and its audio source sit on their own object, not on the overlay. The
        // overlay can then be inactive between purchases without switching them off too.
        var celebration = screen.Engine.CreateObject("PurchaseCelebration").AddComponent<PurchaseCelebration>();
        var overlay = screen.Element("Celebration").Fill();
        celebration.overlay = overlay.SceneObject;
        var flash = screen.Picture("CelebrationFlash", GameSprites.Glow, Palette.Gold, overlay.Transform).Place(Anchor.Center, new Vector2(0f, -40f), new Vector2(900f, 620f));
        celebration.flash = flash.SceneObject.GetComponent<Image>();
        // Even places get size 22 and odd ones 14, eight of each. All start on the centre point
        // under the same name, so the array is what tells them apart.
        var sparkles = new UiRect[16];
        for (var i = 0; i < sparkles.Length; i++)
        {
            var size = i % 2 == 0 ? 22f : 14f;
            sparkles[i] = screen.Picture("Sparkle", GameSprites.Disc, Palette.Gold, overlay.Transform).Place(Anchor.Center, Vector2.Zero, new Vector2(size, size));
        }

        celebration.sparkles = sparkles;
        // Under the title and the video button at the top, whatever room the interface size leaves below them.
        celebration.line = screen.Label("CelebrationText", string.Empty, Anchor.Top, new Vector2(0f, 148f), new Vector2(900f, 60f), TypeScale.Title, Palette.Gold, overlay.Transform);
        celebration.sound = celebration.SceneObject.AddComponent<Platform.Audio.AudioSource>();
        overlay.SceneObject.SetActive(false);
        return celebration;
    }

    /// <summary>One snake's details: the lock overlay first (snakes 2-4), then its name and stats, then its model.</summary>
    private static void BuildSnake(ScreenBuilder screen, GunSelection manager, Transform details, int snake)
    {
        // Get clamps its number instead of failing: 0 would give snake 1's stats and 9 snake 4's,
        // under a holder still named after the number passed in.
        var stats = SnakeRoster.Get(snake);
        var holder = screen.Element("Snake" + snake.ToString(CultureInfo.InvariantCulture), details).Fill();
        var parent = holder.Transform;
        if (snake > 1)
        {
            var price = snake switch { 2 => Snake2Price, 3 => Snake3Price, _ => Snake4Price };
            BuildLockOverlay(screen, manager, parent, snake, price);
        }

        var info = screen.Element("Info", parent).Fill();
        screen.Label("SnakeName", stats.Name, Anchor.Center, new Vector2(0f, 150f), new Vector2(700f, 52f), TypeScale.Heading, Palette.Text, info.Transform);
        BuildHealthStat(screen, info.Transform, stats.Health);

        // The model hangs under the same holder as the labels, so showing or hiding a snake takes
        // both. The turntable goes on the model alone, which keeps the text still.
        var model = ShopSnakeModels.Build(screen.Engine, parent, snake);
        model.AddComponent<Turntable>();
        // Must agree with GunSelection.Start, which sets selectedSnake to 1.
        holder.SceneObject.SetActive(snake == 1);
    }

    private static void BuildHealthStat(ScreenBuilder screen, Transform parent, int health)
    {
        // Positive y runs downwards, so this row at 198 lies below the name at 150, and the lock
        // tag at 92 above it. Across its 420 units the icon takes 0 to 26, the text 36 to 186 and
        // the track 200 to 420.
        var row = screen.Element("SnakeStats", parent).Place(Anchor.Center, new Vector2(0f, 198f), new Vector2(420f, 32f));
        screen.Picture("HeartIcon", GameSprites.Heart, Palette.Health, row.Transform).Place(Anchor.Left, Vector2.Zero, new Vector2(26f, 26f));
        screen.Label("HealthText", "HEALTH " + health.ToString(CultureInfo.InvariantCulture), Anchor.Left, new Vector2(36f, 0f),
            new Vector2(150f, 32f), TypeScale.Label, Palette.Text, row.Transform, TextAlignment.Left);
        var track = screen.Element("HealthTrack", row.Transform).Place(Anchor.Right, Vector2.Zero, new Vector2(220f, 14f)).AddComponent<Image>();
        track.Color = Palette.ButtonFill;
        track.CornerRadius = 7f;
        track.CatchesPointer = false;
        // Same place and size as the track, so the unfilled part shows the track's colour.
        var bar = screen.Element("HealthBar", row.Transform).Place(Anchor.Right, Vector2.Zero, new Vector2(220f, 14f)).AddComponent<Image>();
        bar.Color = Palette.Health;
        bar.CornerRadius = 7f;
        // The cast keeps this from being a whole-number division, which would give 0 for every
        // snake below 240. Health 100 fills about 0.42 of the bar, 180 fills 0.75 and 240 all of
        // it.
        bar.FillAmount = health / (float)SnakeRoster.MaxHealth;
        bar.CatchesPointer = false;
    }

    /// <summary>A locked snake: a padlock tag with the price over the stand, and the buy button where Play sits for an owned snake.</summary>
    private static void BuildLockOverlay(ScreenBuilder screen, GunSelection manager, Transform parent, int snake, int price)
    {
        // The tag and the buy button share this parent, so switching it off removes both and
        // leaves the name, health and model, which hang from the holder.
        var overlay = screen.Element("LockOverlay", parent).Fill();
        var tag = screen.Panel("LockTag", Anchor.Center, new Vector2(0f, 92f), new Vector2(260f, 44f), Palette.Panel, overlay.Transform);
        // Half the tag's height of 44, which makes its ends round; change the two together.
        tag.CornerRadius = 22f;
        tag.CatchesPointer = false;
        screen.Picture("LockIcon", GameSprites.Lock, Palette.Gold, tag.Transform).Place(Anchor.Left, new Vector2(14f, 0f), new Vector2(26f, 26f));
        var priceText = price.ToString(CultureInfo.InvariantCulture);
        screen.Label("LockText", "LOCKED  ·  " + priceText + " COINS", Anchor.Left, new Vector2(48f, 0f), new Vector2(200f, 40f), TypeScale.Caption,
            Palette.Text, tag.Transform, TextAlignment.Left);
        // The purchase methods take no snake number, so the right one is picked here, once, when
        // the button is built.
        Action buy = snake switch
        {
            2 => manager.BuySnake2,
            3 => manager.BuySnake3,
            _ => manager.BuySnake4,
        };
        screen.BuyButton("BuySnake" + snake.ToString(CultureInfo.InvariantCulture), "BUY  " + priceText, Anchor.BottomRight,
            new Vector2(-40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 260f), buy, overlay.Transform);
    }
}
