namespace Coilstrike.Game.Progress;

/// <summary>
/// The run state that outlives scene loads: which mission is being played and whether the gameplay
/// scene runs free mode. Process-wide and never saved, so every run starts with the defaults.
/// </summary>
public sealed class GameManager
{
    private static GameManager? instance;

    private GameManager()
    {
    }

    /// <summary>The single run state, made with the defaults on first use.</summary>
    public static GameManager Instance => instance ??= new GameManager();

    /// <summary>Number of the mission being played, 1 to 10; 0 means no level chosen yet.</summary>
    public int selected_Level;

    /// <summary>True when the gameplay scene is to run free mode instead of a level.</summary>
    public bool FreeMode;

    /// <summary>Forgets the run state, as a new process would start.</summary>
    internal static void Forget() => instance = null;
}
