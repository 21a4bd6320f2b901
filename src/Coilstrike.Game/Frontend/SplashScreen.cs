using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>The first screen: shows the title for four seconds, then the main menu.</summary>
public sealed class SplashScreen : Component
{
    private const float SplashSeconds = 4.0f;

    // The work the splash hides starts once its first frame is on screen.
    private const float BackgroundWorkDelay = 0.05f;

    /// <summary>Runs once, just after the splash's first frame is drawn: the making the later screens need.</summary>
    public Action? afterFirstFrame;

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1f;
        CallLater(nameof(GoToMenu), SplashSeconds);
        CallLater(nameof(StartBackgroundWork), BackgroundWorkDelay);
    }

    private void StartBackgroundWork() => afterFirstFrame?.Invoke();

    private void GoToMenu() => Engine.Scenes.Load(SceneNames.MainMenu);
}
