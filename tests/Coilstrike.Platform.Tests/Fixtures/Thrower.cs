/*
 * Breaks a component at a chosen point of its life: the overridden callbacks pass their own name
 * to ThrowIf, which throws when it equals ThrowIn.
 */
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>Throws from the one callback named in <see cref="ThrowIn"/>; set it before that callback runs.</summary>
public sealed class Thrower : Component
{
    /// <summary>
    /// Compared exactly, case included, so use nameof of the callback. Nothing resets it after a
    /// throw, so OnFrame, for example, throws again in the next frame it runs.
    /// </summary>
    public string ThrowIn = string.Empty;

    protected internal override void OnFirstActive() => ThrowIf(nameof(OnFirstActive));

    protected internal override void OnActivated() => ThrowIf(nameof(OnActivated));

    protected internal override void OnFirstFrame() => ThrowIf(nameof(OnFirstFrame));

    protected internal override void OnPhysicsStep() => ThrowIf(nameof(OnPhysicsStep));

    protected internal override void OnFrame() => ThrowIf(nameof(OnFrame));

    protected internal override void OnAfterFrame() => ThrowIf(nameof(OnAfterFrame));

    protected internal override void OnDeactivated() => ThrowIf(nameof(OnDeactivated));

    protected internal override void OnRemoved() => ThrowIf(nameof(OnRemoved));

    private void ThrowIf(string callback)
    {
        if (callback == ThrowIn)
        {
            throw new InvalidOperationException($"broken {callback}");
        }
    }
}
