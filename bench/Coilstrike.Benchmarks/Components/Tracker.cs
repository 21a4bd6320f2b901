using Coilstrike.Platform.Core;

namespace Coilstrike.Benchmarks.Components;

/// <summary>Faces a target after everything has moved, as turrets and cameras do.</summary>
public sealed class Tracker : Component
{
    public Transform? Target;

    protected override void OnAfterFrame()
    {
        if (Target is not null)
        {
            Transform.LookAt(Target.Position);
        }
    }
}
