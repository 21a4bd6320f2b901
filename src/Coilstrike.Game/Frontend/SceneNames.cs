namespace Coilstrike.Game.Frontend;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    /// <summary>The first scene of the game; nothing loads it by name.</summary>
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string CharacterSelection = "CharacterSelection";
    public const string ModeSelection = "ModeSelection";
    public const string LevelSelection = "LevelSelection";
    public const string Gameplay = "Gameplay";

    /// <summary>The trophy showcase, reached from the main menu.</summary>
    public const string Showcase = "Showcase";

    /// <summary>The settings screen, reached from the main menu.</summary>
    public const string Settings = "Settings";
}
