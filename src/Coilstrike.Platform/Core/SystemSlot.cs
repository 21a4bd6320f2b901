using System.Runtime.CompilerServices;

namespace Coilstrike.Platform.Core;

/// <summary>
/// The place of one engine-wide system type on every engine: <see cref="For"/> answers an engine's
/// instance, made by <c>create</c> on first use. A system keeps its slot in a static field, so reaching
/// it (engine.Physics, each raycast) costs an array read rather than a search.
/// </summary>
public sealed class SystemSlot<T>(Func<Engine, T> create) where T : class
{
    private readonly int index = SystemSlotNumbers.Next();

    public T For(Engine engine) =>
        engine.SystemIn(index) is { } found ? Unsafe.As<T>(found) : engine.Install(index, create(engine));
}
