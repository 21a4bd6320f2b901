using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Progress;

/// <summary>The engine whose game the engine-wide names (<see cref="GameManager.Instance"/> and the like) read.</summary>
public static class RunningGame
{
    /// <summary>The engine running on this thread; fails when none is, since the state asked for belongs to one.</summary>
    public static Engine Engine => Engine.Running ?? throw new InvalidOperationException(
        "The game's state was asked for with no engine running on this thread; read it through the engine (State.For(engine)).");
}
