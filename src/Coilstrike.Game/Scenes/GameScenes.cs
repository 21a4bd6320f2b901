using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Scenes;

/// <summary>Every scene of the game, the splash first: the one list the window, the headless host and tests use.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry() => new SceneRegistry()
        .Add(SceneNames.Splash, BuildSplash)
        .Add(SceneNames.MainMenu, MainMenuScene.Build)
        .Add(SceneNames.CharacterSelection, CharacterSelectionScene.Build)
        .Add(SceneNames.ModeSelection, ModeSelectionScene.Build)
        .Add(SceneNames.LevelSelection, LevelSelectionScene.Build)
        .Add(SceneNames.Gameplay, GameplayScene.Build)
        .Add(SceneNames.Showcase, ShowcaseScene.Build)
        .Add(SceneNames.Settings, SettingsScene.Build)
        .Add(SnakePosesScene.Name, SnakePosesScene.Build);

    /// <summary>The player's settings take effect as the game starts, before the first screen is drawn.</summary>
    private static void BuildSplash(Engine engine)
    {
        GameSettings.ApplyAtStart(engine);
        SplashScene.Build(engine);
    }
}
