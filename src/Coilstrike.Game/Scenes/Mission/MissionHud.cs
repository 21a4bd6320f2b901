using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Game.Controls;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes.Mission;

/// <summary>
/// The mission's heads-up display (health, kills, clock, pause, minimap) and its four panels, wired to the
/// controller. Bottom corners stay free for the touch controls and the bottom centre for the advert banner.
/// </summary>
public static class MissionHud
{
    private static readonly Vector2 CardSize = new(760f, 420f);

    /// <summary>The width of the readouts down the left edge: as wide as the first mission's prompt list under them.</summary>
    private const float ReadoutWidth = ControlPrompts.HudWidth;

    /// <summary>What the failure panel says when the clock ran out.</summary>
    public const string TimeUpText = "Time ran out before the job was done.";

    /// <summary>Builds the display, fills the controller's and the set-up's references to it and returns the touch controls.</summary>
    public static TouchControlSet Build(Engine engine, Gameplay controller, LevelsManager levels, bool freeMode)
    {
        var hud = ScreenBuilder.Create(engine, "HUD", backdrop: false);
        BuildLookSurface(hud);
        // Low health's red glow round the edges, under every control and readout.
        var edgeGlow = BuildEdgeGlow(hud);
        // Before any other on-screen button: the kit's button, the sting, is the scene's first.
        var touch = TouchControls.Build(engine, hud.Root.Transform);
        BuildHealth(hud, controller, edgeGlow);
        BuildKills(hud, controller, freeMode);
        BuildClock(hud, levels);
        controller.pauseButton = hud.Button("Pause", "II", Anchor.TopRight, new Vector2(-24f, 20f), new Vector2(64f, 64f), controller.Pause, fontSize: ButtonStyle.SignSize).SceneObject;
        BuildMinimap(hud, controller, levels);

        var panels = ScreenBuilder.Create(engine, "Panels", backdrop: false, sortOrder: 10);
        BuildObjectivePanel(panels, controller, levels);
        controller.PausePanel = BuildPausePanel(panels, controller, out var resume);
        // Keys and the pad reach the panels' buttons; Esc or B on the pause panel resumes.
        panels.Navigation(resume, resume);
        controller.LevelSucessPanel = BuildEndPanel(panels, controller, "LevelSucessPanel", "MISSION COMPLETE", Palette.Accent, won: true, out controller.levelCompleteText);
        controller.LevelFailedPanel = BuildEndPanel(panels, controller, "LevelFailedPanel", "MISSION FAILED", Color.FromHex(0xE8594A), won: false, out controller.levelFailText);
        // Over the briefing, on a player's first mission only.
        DifficultyPrompt.Build(panels);
        ControlPrompts.Build(hud, panels, controller.ObjectivePanel!, freeMode);
        return touch;
    }

    /// <summary>Free screen space under the rest of the display: dragging on it looks around.</summary>
    private static void BuildLookSurface(ScreenBuilder hud)
    {
        var surface = hud.Element("LookSurface").Fill(0f);
        var image = surface.AddComponent<Image>();
        image.Color = Color.Clear;
        image.CatchesPointer = true;
        // The camera's tilt moves a look-at point 9 m off by a two-hundredth of the drag: doubled and a half,
        // a drag of about a hundred pixels takes the crosshair from the snake's nose to the riflemen's range.
        surface.AddComponent<SnakePlayerLookMobile>().verticalRate = 2.5f;
    }

    /// <summary>
    /// Four strips along the screen's edges, each fading inwards; hidden (clear) until health is low. Strips rather
    /// than one full-screen picture, so a software renderer blends about a quarter of the screen's pixels, not all of them.
    /// </summary>
    private static Image[] BuildEdgeGlow(ScreenBuilder hud)
    {
        const float Depth = 56f;
        var glow = hud.Element("LowHealthEdge").Fill();
        return
        [
            EdgeStrip(hud, glow.Transform, "LowHealthEdgeTop", GameSprites.EdgeFadeTop, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Depth)),
            EdgeStrip(hud, glow.Transform, "LowHealthEdgeBottom", GameSprites.EdgeFadeBottom, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, Depth)),
            EdgeStrip(hud, glow.Transform, "LowHealthEdgeLeft", GameSprites.EdgeFadeLeft, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(Depth, 0f)),
            EdgeStrip(hud, glow.Transform, "LowHealthEdgeRight", GameSprites.EdgeFadeRight, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(Depth, 0f)),
        ];
    }

    private static Image EdgeStrip(ScreenBuilder hud, Transform parent, string name, string sprite, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var strip = hud.Picture(name, sprite, Color.Clear, parent);
        strip.AnchorMin = anchorMin;
        strip.AnchorMax = anchorMax;
        strip.Pivot = pivot;
        strip.Position = Vector2.Zero;
        strip.Size = size;
        return strip.GetComponent<Image>()!;
    }

    /// <summary>
    /// The health bar: HEALTH beside the bar (never over it), the bar coloured from green through amber to red
    /// and pulsing when low, and the health points left after it. The screen's edges glow red while it pulses.
    /// </summary>
    private static void BuildHealth(ScreenBuilder hud, Gameplay controller, Image[] edgeGlow)
    {
        var frame = hud.Panel("HealthFrame", Anchor.TopLeft, new Vector2(24f, 24f), new Vector2(ReadoutWidth, 34f), new Color(6, 18, 14, 200));
        frame.CornerRadius = 17f;
        hud.Label("HealthLabel", "HEALTH", Anchor.Left, new Vector2(14f, 0f), new Vector2(76f, 30f), TypeScale.Caption, Palette.MutedText, frame.Transform, TextAlignment.Left).ShadowColor = Color.Clear;
        var track = hud.Panel("HealthTrack", Anchor.Left, new Vector2(94f, 0f), new Vector2(ReadoutWidth - 156f, 20f), new Color(255, 255, 255, 28), frame.Transform);
        track.CornerRadius = 10f;
        track.CatchesPointer = false;
        var bar = hud.Element("HealthBar", track.Transform).Fill();
        var image = bar.AddComponent<Image>();
        image.Color = HealthBarLook.Full;
        image.CornerRadius = 10f;
        image.CatchesPointer = false;
        controller.playerHealth = bar.SceneObject;
        var number = hud.Label("HealthValue", string.Empty, Anchor.Right, new Vector2(-12f, 0f), new Vector2(50f, 30f), TypeScale.Label, Palette.Text, frame.Transform, TextAlignment.Right);
        var readout = frame.AddComponent<HealthReadout>();
        readout.bar = image;
        readout.number = number;
        readout.edgeGlow = edgeGlow;
    }

    private static void BuildKills(ScreenBuilder hud, Gameplay controller, bool freeMode)
    {
        var panel = hud.Panel("Kills", Anchor.TopLeft, new Vector2(24f, 68f), new Vector2(ReadoutWidth, 44f), new Color(6, 18, 14, 200));
        panel.CornerRadius = 12f;
        hud.Label("KillsLabel", freeMode ? "FREE HUNT" : "KILLS", Anchor.Left, new Vector2(14f, 0f), new Vector2(150f, 36f), TypeScale.Label, Palette.MutedText, panel.Transform, TextAlignment.Left);
        controller.remainingEnemyCountText = hud.Label("KillsDone", "0", Anchor.Right, new Vector2(-92f, 0f), new Vector2(70f, 36f), TypeScale.Lead, Palette.Accent, panel.Transform, TextAlignment.Right);
        hud.Label("KillsSlash", "/", Anchor.Right, new Vector2(-70f, 0f), new Vector2(22f, 36f), TypeScale.Lead, Palette.MutedText, panel.Transform);
        controller.totalEnemyCountText = hud.Label("KillsTarget", "0", Anchor.Right, new Vector2(-12f, 0f), new Vector2(58f, 36f), TypeScale.Lead, Palette.Text, panel.Transform, TextAlignment.Left);
        if (freeMode)
        {
            controller.remainingEnemyCountText.SceneObject.SetActive(false);
            controller.totalEnemyCountText.SceneObject.SetActive(false);
            panel.Transform.Find("KillsSlash")!.SceneObject.SetActive(false);
            BuildHuntCoins(hud, panel.Transform);
        }
    }

    /// <summary>Free mode has no target: the panel shows the coins this hunt has earned instead.</summary>
    private static void BuildHuntCoins(ScreenBuilder hud, Transform panel)
    {
        hud.Picture("HuntCoinsIcon", GameSprites.Coin, Color.White, panel).Place(Anchor.Right, new Vector2(-112f, 0f), new Vector2(26f, 26f));
        var coins = hud.Label("HuntCoins", "0", Anchor.Right, new Vector2(-12f, 0f), new Vector2(92f, 36f), TypeScale.Lead, Palette.Gold, panel, TextAlignment.Left);
        coins.AddComponent<HuntCoins>().label = coins;
    }

    private static void BuildClock(ScreenBuilder hud, LevelsManager levels)
    {
        var group = hud.Panel("Time", Anchor.Top, new Vector2(0f, 20f), new Vector2(170f, 56f), new Color(6, 18, 14, 200));
        group.CornerRadius = 16f;
        var text = hud.Label("TimerText", "00:00", Anchor.Center, Vector2.Zero, new Vector2(160f, 50f), TypeScale.Heading, Palette.Text, group.Transform);
        var timer = text.AddComponent<timerscript>();
        timer.timetext = text;
        levels.time = group.SceneObject;
        levels.timerText = text.SceneObject;
    }

    private static void BuildMinimap(ScreenBuilder hud, Gameplay controller, LevelsManager levels)
    {
        var rect = hud.Element("MiniMap").Place(Anchor.TopRight, new Vector2(-24f, 100f), new Vector2(200f, 200f));
        rect.AddComponent<Minimap>();
        controller.miniMap = rect.SceneObject;
        levels.miniMap = rect.SceneObject;
    }

    private static void BuildObjectivePanel(ScreenBuilder panels, Gameplay controller, LevelsManager levels)
    {
        var panel = Dimmer(panels, "ObjectivePanel");
        var card = panels.Panel("ObjectiveCard", Anchor.Center, Vector2.Zero, CardSize, parent: panel.Transform);
        panels.Label("ObjectiveTitle", "MISSION BRIEFING", Anchor.Top, new Vector2(0f, 28f), new Vector2(700f, 50f), TypeScale.Heading, Palette.Accent, card.Transform);
        var briefing = panels.Label("MissionInfoText", string.Empty, Anchor.Top, new Vector2(0f, 100f), new Vector2(660f, 190f), TypeScale.Lead, Palette.Text, card.Transform);
        briefing.Wrap = true;
        briefing.VerticalAlignment = 0f;
        var typer = briefing.AddComponent<ObjectiveTextTyper>();
        typer.clip = SoundBank.Typing;
        levels.missionInfoText = briefing.SceneObject;
        panels.Button("ObjectivePanelOkBtn", "START", Anchor.Bottom, new Vector2(0f, -32f), ButtonStyle.Size(ButtonSize.Primary, 260f), controller.ObjectivePanelOkBtn, primary: true, parent: card.Transform,
            kind: ButtonSize.Primary);
        controller.ObjectivePanel = panel;
    }

    private static SceneObject BuildPausePanel(ScreenBuilder panels, Gameplay controller, out Button resume)
    {
        var panel = Dimmer(panels, "PausePanel");
        var settings = BuildSettingsOverlay(panels, panel, out var closeSettings);
        // The card is as tall as its title and five buttons with even margins: no empty band below the last one.
        const float margin = 28f;
        const float titleHeight = 52f;
        const float buttonGap = 14f;
        var size = ButtonStyle.Size(ButtonSize.Secondary, 320f);
        var top = margin + titleHeight + 18f;
        var step = size.Y + buttonGap;
        var card = panels.Panel("PauseCard", Anchor.Center, Vector2.Zero, new Vector2(460f, top + (5 * step) - buttonGap + margin), parent: panel.Transform);
        panels.Label("PauseTitle", "PAUSED", Anchor.Top, new Vector2(0f, margin), new Vector2(400f, titleHeight), TypeScale.Heading, Palette.Text, card.Transform);
        var resumeButton = panels.Button("Resume", "RESUME", Anchor.Top, new Vector2(0f, top), size, controller.Resume, primary: true, parent: card.Transform);
        resume = resumeButton;
        panels.Button("Retry", "RESTART", Anchor.Top, new Vector2(0f, top + step), size, controller.Retry, parent: card.Transform);
        // Esc, Backspace or B press the back button of what is shown: BACK over the settings, RESUME on the pause panel.
        var canvas = panels.Canvas;
        panels.Button("Settings", "SETTINGS", Anchor.Top, new Vector2(0f, top + (2 * step)), size, () =>
        {
            panel.SetActive(false);
            settings.SetActive(true);
            canvas.BackButton = closeSettings;
        }, parent: card.Transform);
        closeSettings.AddClickAction(() => canvas.BackButton = resumeButton);
        panels.Button("LevelSelection", "MISSIONS", Anchor.Top, new Vector2(0f, top + (3 * step)), size, controller.LevelSelection, parent: card.Transform);
        panels.Button("Menu", "MAIN MENU", Anchor.Top, new Vector2(0f, top + (4 * step)), size, controller.Menu, parent: card.Transform);
        return panel;
    }

    /// <summary>The settings, opened from the pause panel over the stopped mission; BACK returns to the pause panel.</summary>
    private static SceneObject BuildSettingsOverlay(ScreenBuilder panels, SceneObject pausePanel, out Button close)
    {
        // Darker than the other panels' dimmer: the rows read over a busy view, and the clock stays out of the title.
        var overlay = Dimmer(panels, "SettingsOverlay", 235);
        // The title sits just above the centred settings panel, and BACK in the lower left corner as on the settings
        // screen, clear of the banner at the bottom's centre: the three still lie apart where the largest interface
        // size leaves the screen little more than their height.
        const float titleGap = 14f;
        var titleSize = new Vector2(600f, 60f);
        var titleY = -((SettingsPanel.Size.Y / 2f) + titleGap + (titleSize.Y / 2f));
        panels.Label("SettingsTitle", "SETTINGS", Anchor.Center, new Vector2(0f, titleY), titleSize, TypeScale.Title, Palette.Text, overlay.Transform);
        SettingsPanel.Build(panels.Engine, overlay.Transform);
        close = panels.Button("CloseSettings", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 220f), () =>
        {
            overlay.SetActive(false);
            pausePanel.SetActive(true);
        }, parent: overlay.Transform);
        return overlay;
    }

    private static SceneObject BuildEndPanel(ScreenBuilder panels, Gameplay controller, string name, string title, Color titleColor, bool won, out Text? text)
    {
        var panel = Dimmer(panels, name);
        var card = panels.Panel(name + "Card", Anchor.Center, new Vector2(0f, -20f), CardSize, parent: panel.Transform);
        panels.Label(name + "Title", title, Anchor.Top, new Vector2(0f, 30f), new Vector2(700f, 64f), TypeScale.Title, titleColor, card.Transform);
        // A timed-out mission keeps this text; a death writes the level's own.
        text = panels.Label(won ? "LevelCompleteText" : "LevelFailText", won ? string.Empty : TimeUpText, Anchor.Top, new Vector2(0f, 120f), new Vector2(660f, 130f), TypeScale.Lead, Palette.Text, card.Transform);
        text.Wrap = true;
        var coins = panels.Label(name + "Coins", string.Empty, Anchor.Top, new Vector2(0f, 256f), new Vector2(660f, 40f), TypeScale.Body, Palette.Gold, card.Transform);
        var reward = coins.AddComponent<MissionReward>();
        reward.coinsAtStart = CoinPurse.For(panels.Engine).Total;
        reward.label = coins;
        // One row of buttons of one class, so MISSIONS reads as large as its neighbours.
        var size = ButtonStyle.Size(ButtonSize.Secondary, 168f);
        var step = size.X + 12f;
        var row = card.Transform;
        var x = -(won ? 1.5f : 1f) * step;
        if (won)
        {
            controller.nextButton = panels.Button("Next", "NEXT", Anchor.Bottom, new Vector2(x, -32f), size, controller.Next, primary: true, parent: row).SceneObject;
            x += step;
        }

        panels.Button("Retry", won ? "REPLAY" : "RETRY", Anchor.Bottom, new Vector2(x, -32f), size, controller.Retry, primary: !won, parent: row);
        panels.Button("LevelSelection", "MISSIONS", Anchor.Bottom, new Vector2(x + step, -32f), size, controller.LevelSelection, parent: row);
        panels.Button("Menu", "MENU", Anchor.Bottom, new Vector2(x + (2 * step), -32f), size, controller.Menu, parent: row);
        return panel;
    }

    /// <summary>A full-screen shade that holds a panel and keeps clicks off the HUD below; hidden until shown.</summary>
    private static SceneObject Dimmer(ScreenBuilder panels, string name, byte alpha = 170)
    {
        var rect = panels.Element(name).Fill();
        rect.AddComponent<Image>().Color = new Color(2, 8, 6, alpha);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
