using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// What the menus and the advert layer keep for as long as the game runs and never save: the chosen snake,
/// the first-run sound flag, the advert components that keep themselves and the advert events. Each engine
/// holds its own, so a new engine starts as a new process would.
/// </summary>
public sealed class FrontendState
{
    private static readonly SystemSlot<FrontendState> Slot = new(static _ => new FrontendState());

    private FrontendState()
    {
    }

    public AdsManager? AdsManager { get; set; }

    public rewardvideo? RewardVideo { get; set; }

    /// <summary>The snake shown last on the snake selection, 1 to 4; 0 until it has shown one.</summary>
    public int SelectedSnake { get; set; }

    /// <summary>True until the first menu of the run has switched the sound on.</summary>
    public bool SoundIsFirstTime { get; set; } = true;

    /// <summary>Listeners of the video service's rewarded placement watched to the end.</summary>
    public rewardedAdShown? RewardedAdShown { get; set; }

    /// <summary>Listeners of the mobile service's rewarded video granting its reward.</summary>
    public rewardedMobileShown? RewardedMobileShown { get; set; }

    /// <summary>Listeners of the reward video component's reward.</summary>
    public rewardedAd? RewardedAd { get; set; }

    /// <summary>What the main menu tells the player once, first thing (the last run's crash report); null for nothing.</summary>
    public string? MenuNotice { get; set; }

    /// <summary>The state of the engine running on this thread; fails when none is.</summary>
    public static FrontendState OfRunningEngine => For(RunningGame.Engine);

    /// <summary>The engine's state, made with a fresh process's values on first use.</summary>
    public static FrontendState For(Engine engine) => Slot.For(engine);
}
