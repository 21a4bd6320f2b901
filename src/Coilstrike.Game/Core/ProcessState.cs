using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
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
public sealed class ProcessState
{
    private static readonly SystemSlot<ProcessState> Slot = new(static engine => new ProcessState(engine));

    private readonly FrontendState frontend;
    private readonly SnakeState snake;
    private Gameplay? gameplay;

    private ProcessState(Engine engine)
    {
        GameManager = GameManager.For(engine);
        frontend = FrontendState.For(engine);
        snake = SnakeState.For(engine);
    }

    /// <summary>The run state: the mission chosen and whether free mode is on.</summary>
    public GameManager GameManager { get; }

    /// <summary>The mission controller; the snake knows it only as its mission.</summary>
    public Gameplay? Gameplay
    {
        get => gameplay;
        set
        {
            gameplay = value;
            snake.Mission = value;
        }
    }

    public LevelsManager? LevelsManager { get; set; }

    public SnakePlayerMovement? SnakePlayerMovement
    {
        get => snake.SnakePlayerMovement;
        set => snake.SnakePlayerMovement = value;
    }

    public SnakePlayerLookMobile? SnakePlayerLookMobile
    {
        get => snake.SnakePlayerLookMobile;
        set => snake.SnakePlayerLookMobile = value;
    }

    public AdsManager? AdsManager
    {
        get => frontend.AdsManager;
        set => frontend.AdsManager = value;
    }

    public rewardvideo? RewardVideo
    {
        get => frontend.RewardVideo;
        set => frontend.RewardVideo = value;
    }

    /// <summary>The snake shown last on the snake selection, 1 to 4; 0 until it has shown one.</summary>
    public int SelectedSnake
    {
        get => frontend.SelectedSnake;
        set => frontend.SelectedSnake = value;
    }

    /// <summary>True until the first menu of the run has switched the sound on.</summary>
    public bool SoundIsFirstTime
    {
        get => frontend.SoundIsFirstTime;
        set => frontend.SoundIsFirstTime = value;
    }

    /// <summary>Listeners of the video service's rewarded placement watched to the end.</summary>
    public rewardedAdShown? RewardedAdShown
    {
        get => frontend.RewardedAdShown;
        set => frontend.RewardedAdShown = value;
    }

    /// <summary>Listeners of the mobile service's rewarded video granting its reward.</summary>
    public rewardedMobileShown? RewardedMobileShown
    {
        get => frontend.RewardedMobileShown;
        set => frontend.RewardedMobileShown = value;
    }

    /// <summary>Listeners of the reward video component's reward.</summary>
    public rewardedAd? RewardedAd
    {
        get => frontend.RewardedAd;
        set => frontend.RewardedAd = value;
    }

    /// <summary>The state of the engine running on this thread; fails when none is.</summary>
    public static ProcessState OfRunningEngine => For(RunningGame.Engine);

    /// <summary>The engine's state, made with a fresh process's values on first use.</summary>
    public static ProcessState For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Slot.For(engine);
    }
}
