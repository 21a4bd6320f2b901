using Coilstrike.Game.Frontend;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Core;

/// <summary>
/// What the game keeps for as long as it runs and never saves: the run state, the chosen snake, the
/// menu's first-run sound flag, the singletons of the scene in play and the advert events. One engine
/// runs one game, so each engine holds its own and a new engine starts as a new process would.
/// The game's engine-wide names (<see cref="Gameplay.instance"/>, <see cref="GameManager.Instance"/>, …)
/// read the state of <see cref="Engine.Running"/>; code that has its engine at hand reads it through <see cref="For"/>.
/// </summary>
public sealed class ProcessState : IFrameSystem
{
    private ProcessState()
    {
    }

    /// <summary>The run state: the mission chosen and whether free mode is on.</summary>
    public GameManager GameManager { get; } = new();

    public Gameplay? Gameplay { get; set; }

    public LevelsManager? LevelsManager { get; set; }

    public SnakePlayerMovement? SnakePlayerMovement { get; set; }

    public SnakePlayerLookMobile? SnakePlayerLookMobile { get; set; }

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

    /// <summary>The state of the engine running on this thread; fails when none is.</summary>
    public static ProcessState OfRunningEngine =>
        For(Engine.Running ?? throw new InvalidOperationException(
            "The game's state was asked for with no engine running on this thread; read it through ProcessState.For(engine)."));

    /// <summary>The engine's state, made with a fresh process's values on first use.</summary>
    public static ProcessState For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var state = engine.GetSystem<ProcessState>();
        if (state is null)
        {
            state = new ProcessState();
            engine.AddSystem(state);
        }

        return state;
    }

    // Pure state: nothing to do at the frame's fixed points.
    void IFrameSystem.FixedStep(float stepSeconds)
    {
    }

    void IFrameSystem.Update()
    {
    }
}
