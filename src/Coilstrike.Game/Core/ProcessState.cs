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

    private Gameplay? gameplay;

    private ProcessState(Engine engine)
    {
        GameManager = GameManager.For(engine);
        Frontend = FrontendState.For(engine);
        Snake = SnakeState.For(engine);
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
            Snake.Mission = value;
        }
    }

    public LevelsManager? LevelsManager { get; set; }

    /// <summary>The menus' and the advert layer's part: the chosen snake, the sound flag, the advert components and events.</summary>
    public FrontendState Frontend { get; }

    /// <summary>The snake's part: its movement, its look surface and its mission.</summary>
    public SnakeState Snake { get; }

    /// <summary>The state of the engine running on this thread; fails when none is.</summary>
    public static ProcessState OfRunningEngine => For(RunningGame.Engine);

    /// <summary>The engine's state, made with a fresh process's values on first use.</summary>
    public static ProcessState For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Slot.For(engine);
    }
}
