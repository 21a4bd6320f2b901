namespace Coilstrike.Game.Core;

/// <summary>
/// The run state that outlives scene loads: which mission is being played and whether the gameplay
/// scene runs free mode. Held by the engine that runs the game (see <see cref="ProcessState"/>) and never
/// saved, so every run starts with the defaults.
/// </summary>
public sealed class GameManager
{
    internal GameManager()
    {
    }

    /// <summary>The run state of the engine running on this thread.</summary>
    public static GameManager Instance => ProcessState.OfRunningEngine.GameManager;

    /// <summary>Number of the mission being played, 1 to 10; 0 means no level chosen yet.</summary>
    public int selected_Level;

    /// <summary>True when the gameplay scene is to run free mode instead of a level.</summary>
    public bool FreeMode;
}
