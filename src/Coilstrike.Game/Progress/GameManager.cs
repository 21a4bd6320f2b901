using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Progress;

/// <summary>
/// The run state that outlives scene loads: which mission is being played and whether the gameplay
/// scene runs free mode. Held by the engine that runs the game and never
/// saved, so every run starts with the defaults.
/// </summary>
public sealed class GameManager
{
    private static readonly SystemSlot<GameManager> Slot = new(static _ => new GameManager());

    private GameManager()
    {
    }

    /// <summary>The run state of the engine running on this thread.</summary>
    public static GameManager Instance => For(RunningGame.Engine);

    /// <summary>The run state of <paramref name="engine"/>, a fresh process's on first use.</summary>
    public static GameManager For(Engine engine) => Slot.For(engine);

    /// <summary>Number of the mission being played, 1 to 10; 0 means no level chosen yet.</summary>
    public int selected_Level;

    /// <summary>True when the gameplay scene is to run free mode instead of a level.</summary>
    public bool FreeMode;
}
