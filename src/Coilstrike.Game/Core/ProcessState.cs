using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;

namespace Coilstrike.Game.Core;

/// <summary>The game's process-wide values, which a new process starts without.</summary>
public static class ProcessState
{
    /// <summary>Puts the run state, the selected snake, the menu's first-run sound flag and the advert singletons back to what a fresh process has (tests use it between "runs").</summary>
    public static void ResetForNewProcess()
    {
        GameManager.Forget();
        GunSelection.selectedSnake = 0;
        MainMenuManager.soundIsFirstTime = true;
        AdsManager.ResetForNewProcess();
        rewardvideo.ResetForNewProcess();
    }
}
