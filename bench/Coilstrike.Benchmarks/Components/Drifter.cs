using Coilstrike.Platform.Core;

namespace Coilstrike.Benchmarks.Components;

/// <summary>Moves its object back and forth along X in world space, reading and writing the world position.</summary>
public sealed class Drifter : Component
{
    public float Phase;

    protected override void OnFrame()
    {
        Phase += Time.DeltaTime;
        var position = Transform.Position;
        Transform.Position = position with { X = position.X + (MathF.Sin(Phase) * 0.01f) };
    }
}
