namespace Coilstrike.Game.Core;

/// <summary>The menu screens' scene change: loading panel shown, a wait in game time, then the load.</summary>
public static class LoadingTransition
{
    /// <summary>Seconds of game time between showing the loading panel and loading the next scene.</summary>
    public const float WaitSeconds = 4.0f;
}
