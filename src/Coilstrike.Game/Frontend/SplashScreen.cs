using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>The first screen: shows the title for four seconds, then the main menu.</summary>
public sealed class SplashScreen : Component
{
    private const float SplashSeconds = 4.0f;

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1f;
        CallLater(nameof(GoToMenu), SplashSeconds);
    }

    private void GoToMenu() => Engine.Scenes.Load(SceneNames.MainMenu);
}
