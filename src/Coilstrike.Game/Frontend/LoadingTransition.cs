using System.Collections;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Time;

namespace Coilstrike.Game.Frontend;

/// <summary>The menu screens' scene change: loading panel shown, a wait in game time, then the load.</summary>
public static class LoadingTransition
{
    /// <summary>Seconds of game time between showing the loading panel and loading the next scene.</summary>
    public const float WaitSeconds = 4.0f;

    /// <summary>Shows the loading panel and starts the screen's wait routine; the scene changes when it ends.</summary>
    public static void Begin(Component screen, SceneObject? loading, IEnumerator waitRoutine)
    {
        loading?.SetActive(true);
        screen.StartRoutine(waitRoutine);
    }

    /// <summary>The two steps of every wait routine: wait in game time, then load the scene by name.</summary>
    public static IEnumerator LoadAfterWait(Engine engine, string sceneName)
    {
        yield return new SecondsDelay(WaitSeconds);
        engine.Scenes.Load(sceneName);
    }
}
