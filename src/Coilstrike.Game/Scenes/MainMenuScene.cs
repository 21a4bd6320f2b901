using Coilstrike.Game.Core;
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// The main menu: the logo, Play and the other choices in one column, the coins top left, the sound
/// switch top right, the consent notice at the right until it is accepted.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        var screen = ScreenBuilder.Create(engine);
        var manager = engine.CreateObject("MainMenuManager").AddComponent<MainMenuManager>();
        screen.Logo("GameLogo", Anchor.Center, new Vector2(0f, -180f), 92f);
        screen.Label("Tagline", "Hunt the soldiers. Grow your legend.", Anchor.Center, new Vector2(0f, -76f), new Vector2(900f, 40f), TypeScale.Body, Palette.Accent);
        manager.cash = screen.CoinBadge("cash", Anchor.TopLeft, new Vector2(24f, 20f));
        manager.soundButton = SoundSwitch(screen, manager);

        var play = screen.Button("Play", "PLAY", Anchor.Center, new Vector2(0f, 60f), ButtonStyle.Size(ButtonSize.Primary, 360f), manager.Play,
            primary: true, kind: ButtonSize.Primary);
        // The four choices under PLAY form one block: one size, one type, an icon on each. They sit below the
        // consent notice (which ends above them and below the logo), so they may be wide enough for MORE GAMES beside its icon.
        var choice = ButtonStyle.Size(ButtonSize.Secondary, 268f);
        screen.Button("Showcase", "TROPHIES", Anchor.Center, new Vector2(-142f, 152f), choice, manager.Showcase, icon: GameSprites.Cup);
        screen.Button("Settings", "SETTINGS", Anchor.Center, new Vector2(142f, 152f), choice, manager.Settings, icon: GameSprites.Gear);
        screen.Button("More", "MORE GAMES", Anchor.Center, new Vector2(-142f, 224f), choice, manager.More, icon: GameSprites.Gamepad);
        screen.Button("RateUs", "RATE US", Anchor.Center, new Vector2(142f, 224f), choice, manager.RateUs, icon: GameSprites.Heart);
        var corner = ButtonStyle.Size(ButtonSize.Small, 210f);
        screen.Button("PrivacyLink", "PRIVACY POLICY", Anchor.BottomLeft, new Vector2(24f, -24f), corner, manager.PrivacyLink, kind: ButtonSize.Small);
        var exit = screen.Button("Exit", "EXIT", Anchor.BottomRight, new Vector2(-24f, -24f), corner with { X = 170f }, manager.Exit, kind: ButtonSize.Small);
        screen.Navigation(play, exit);

        manager.consentDialogue = ConsentNotice(screen, manager);
        manager.quitDialogue = QuitDialogue(screen, manager);
        manager.menuNotice = MenuNotice(screen, manager);
        manager.loading = screen.LoadingPanel();
        screen.Music();
    }

    /// <summary>A round plate with the speaker on it; the speaker itself is the button, its picture the sound state.</summary>
    private static SceneObject SoundSwitch(ScreenBuilder screen, MainMenuManager manager)
    {
        var plate = screen.Panel("SoundPlate", Anchor.TopRight, new Vector2(-24f, 18f), new Vector2(64f, 64f));
        plate.CornerRadius = 32f;
        var icon = screen.Element("Sound_On_Off", plate.Transform).Fill(8f);
        var image = icon.AddComponent<Image>();
        // The first menu of the run switches sound on; later ones show what is saved.
        var on = ProcessState.For(screen.Engine).Frontend.SoundIsFirstTime || screen.Engine.Settings.ReadInt(PrefKeys.Sound) != 0;
        image.SpriteName = on ? GameSprites.SoundOn : GameSprites.SoundOff;
        image.Color = Palette.Text;
        icon.AddComponent<Button>().AddClickAction(manager.Sound_On_Off);
        return icon.SceneObject;
    }

    /// <summary>
    /// The consent notice: a card beside the menu rather than over it, so the player can play
    /// without accepting; it comes back at every start until accepted.
    /// </summary>
    private static SceneObject ConsentNotice(ScreenBuilder screen, MainMenuManager manager)
    {
        var card = screen.Panel("ConsentDialogue", Anchor.Right, new Vector2(-24f, 6f), new Vector2(300f, 216f));
        screen.Label("ConsentTitle", "YOUR PRIVACY", Anchor.Top, new Vector2(0f, 14f), new Vector2(260f, 32f), TypeScale.Body, Palette.Accent, card.Transform);
        screen.Paragraph("ConsentText", "Coilstrike saves your progress on this computer and shows its own adverts; Settings can turn them off.",
            Anchor.Top, new Vector2(0f, 50f), new Vector2(266f, 100f), TypeScale.Caption, Palette.Text, card.Transform);
        screen.Button("ConsentYes", "ACCEPT", Anchor.Bottom, new Vector2(0f, -16f), ButtonStyle.Size(ButtonSize.Small, 200f), manager.ConsentYes, primary: true,
            parent: card.Transform, kind: ButtonSize.Small);
        // Hidden unless it will be asked for, so the first frame drawn is already right.
        card.SceneObject.SetActive(screen.Engine.Settings.ReadInt(PrefKeys.ConsentDialogue) == 0);
        return card.SceneObject;
    }

    /// <summary>The start's one-time notice (the last run's crash), when there is one; it stands over the menu until OK.</summary>
    private static SceneObject? MenuNotice(ScreenBuilder screen, MainMenuManager manager)
    {
        if (ProcessState.For(screen.Engine).Frontend.MenuNotice is not { } notice)
        {
            return null;
        }

        var dialog = screen.Dialog("menuNotice", "SORRY ABOUT THAT", notice, new Vector2(860f, 320f));
        var ok = screen.Button("MenuNoticeOk", "OK", Anchor.Bottom, new Vector2(0f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 220f), manager.MenuNoticeOk, primary: true, parent: dialog.Card);
        dialog.Canvas.DefaultButton = ok;
        dialog.Canvas.BackButton = ok;
        return dialog.Root;
    }

    private static SceneObject QuitDialogue(ScreenBuilder screen, MainMenuManager manager)
    {
        var dialog = screen.Dialog("quitDialogue", "LEAVE COILSTRIKE?", "Your coins, snakes and missions are saved.", new Vector2(580f, 280f));
        var no = screen.Button("CancelQuit", "NO", Anchor.Bottom, new Vector2(-130f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 220f), manager.CancelQuit, primary: true, parent: dialog.Card);
        screen.Button("Quit", "YES, QUIT", Anchor.Bottom, new Vector2(130f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 220f), manager.Quit, parent: dialog.Card);
        dialog.Canvas.DefaultButton = no;
        dialog.Canvas.BackButton = no;
        return dialog.Root;
    }
}
