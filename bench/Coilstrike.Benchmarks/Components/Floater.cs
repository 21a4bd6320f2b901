using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Benchmarks.Components;

/// <summary>A body stepped by physics: integrates a bobbing velocity once per fixed step.</summary>
public sealed class Floater : Component
{
    public float Velocity = 1f;

    protected override void OnPhysicsStep()
    {
        var height = Transform.LocalPosition.Y;
        Velocity -= height * Time.DeltaTime;
        Transform.LocalPosition += new Vector3(0f, Velocity * Time.DeltaTime, 0f);
    }
}
