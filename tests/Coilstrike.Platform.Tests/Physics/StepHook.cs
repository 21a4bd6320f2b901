using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Runs the test's code in every physics-step callback, counting the steps.</summary>
public sealed class StepHook : Component
{
    public Action<StepHook>? OnStep;

    public int Steps { get; private set; }

    protected internal override void OnPhysicsStep()
    {
        Steps++;
        OnStep?.Invoke(this);
    }
}
