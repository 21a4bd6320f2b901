using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>A test barrier: round pieces on the ground that a test lays and moves by hand, registered while active.</summary>
public sealed class MovingWall : Component, IAgentBarrier
{
    public List<(Vector2 From, Vector2 To, float Radius)> Pieces { get; } = [];

    /// <summary>Added to every piece: moving it moves the whole wall.</summary>
    public Vector2 Offset { get; set; }

    protected internal override void OnActivated() => NpcAiKit.For(Engine).AddBarrier(this);

    protected internal override void OnDeactivated() => NpcAiKit.For(Engine).RemoveBarrier(this);

    public void Outline(BarrierOutline outline)
    {
        foreach (var (from, to, radius) in Pieces)
        {
            outline.AddPiece(from + Offset, to + Offset, radius);
        }
    }

    /// <summary>How far a circle of <paramref name="radius"/> at <paramref name="point"/> (x, z) reaches into the wall; 0 or less when clear.</summary>
    public float Overlap(Vector3 point, float radius)
    {
        var planar = new Vector2(point.X, point.Z);
        var deepest = float.NegativeInfinity;
        foreach (var (from, to, pieceRadius) in Pieces)
        {
            var start = from + Offset;
            var along = to + Offset - start;
            var t = along.LengthSquared() > 1e-12f ? Math.Clamp(Vector2.Dot(planar - start, along) / along.LengthSquared(), 0f, 1f) : 0f;
            deepest = MathF.Max(deepest, pieceRadius + radius - Vector2.Distance(planar, start + (along * t)));
        }

        return deepest;
    }
}
