using Coilstrike.Game.Progress;

namespace Coilstrike.Game.Core;

/// <summary>The game's process-wide values, which a new process starts without.</summary>
public static class ProcessState
{
    /// <summary>Puts the run state and the selected snake back to what a fresh process has (tests use it between "runs").</summary>
    public static void ResetForNewProcess()
    {
        GameManager.Forget();
        GunSelection.selectedSnake = 0;
    }
}
