using Coilstrike.Game.Core;
using Coilstrike.Platform.Scenes;

namespace Coilstrike.Game.Scenes;

/// <summary>Every scene of the game, the splash first: the one list the window, the headless host and tests use.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry() => new SceneRegistry()
        .Add(SceneNames.Splash, SplashScene.Build)
        .Add(SceneNames.MainMenu, MainMenuScene.Build)
        .Add(SceneNames.CharacterSelection, CharacterSelectionScene.Build)
        .Add(SceneNames.ModeSelection, ModeSelectionScene.Build)
        .Add(SceneNames.LevelSelection, LevelSelectionScene.Build)
        .Add(SceneNames.Gameplay, GameplayScene.Build);
}
