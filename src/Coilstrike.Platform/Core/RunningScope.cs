namespace Coilstrike.Platform.Core;

/// <summary>Puts back the engine that was <see cref="Engine.Running"/> before <see cref="Engine.EnterRunning"/>.</summary>
public readonly struct RunningScope : IDisposable
{
    private readonly Engine? previous;

    internal RunningScope(Engine? previous) => this.previous = previous;

    public void Dispose() => Engine.RestoreRunning(previous);
}
