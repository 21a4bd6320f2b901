using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Benchmarks.Components;

/// <summary>Turns its object a little every frame, as pickups and fans do.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 90f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
