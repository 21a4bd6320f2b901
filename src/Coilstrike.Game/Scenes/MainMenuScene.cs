using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The main menu.</summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        var screen = ScreenBuilder.Create(engine);
        var manager = engine.CreateObject("MainMenuManager").AddComponent<MainMenuManager>();
        screen.Label("GameTitle", "COILSTRIKE", Anchor.Center, new Vector2(0f, -150f), new Vector2(1100f, 130f), 110f, Palette.Text);
        screen.Label("Tagline", "Hunt the soldiers. Grow your legend.", Anchor.Center, new Vector2(0f, -66f), new Vector2(900f, 44f), 28f, Palette.Accent);
        screen.Button("Play", "PLAY", Anchor.Center, new Vector2(0f, 70f), new Vector2(320f, 84f), manager.Play, primary: true, fontSize: 40f);
        manager.loading = screen.LoadingPanel();
    }
}
