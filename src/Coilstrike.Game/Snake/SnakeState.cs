using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake;

/// <summary>The snake components of the scene in play, held by the engine that runs it.</summary>
public sealed class SnakeState
{
    private static readonly SystemSlot<SnakeState> Slot = new(static _ => new SnakeState());

    private SnakeState()
    {
    }

    public SnakePlayerMovement? SnakePlayerMovement { get; set; }

    public SnakePlayerLookMobile? SnakePlayerLookMobile { get; set; }

    /// <summary>The mission the snake plays in, set by the mission controller while it is in the scene.</summary>
    public ISnakeMission? Mission { get; set; }

    /// <summary>The state of the engine running on this thread; fails when none is.</summary>
    public static SnakeState OfRunningEngine => For(RunningGame.Engine);

    public static SnakeState For(Engine engine) => Slot.For(engine);
}
