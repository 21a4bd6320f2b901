/*
 * Puts the settings panel under the screen builder's root and adds a Back button that loads the
 * main menu.
 */
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The settings screen: the settings panel and the way back to the menu.</summary>
public static class SettingsScene
{
    public static void Build(Engine engine)
    {
        var screen = ScreenBuilder.Create(engine);
        screen.Header("SETTINGS");
        var panel = SettingsPanel.Build(engine, screen.Root.Transform);
        var back = screen.Button("Back", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 220f),
            () => engine.Scenes.Load(SceneNames.MainMenu));
        // Navigation comes after both controls exist; when the panel has no tab, or the tab has no
        // Button, Back takes its place.
        screen.Navigation(panel.settingsTab?.GetComponent<Button>() ?? back, back);
        screen.Music();
    }
}
