using System.Numerics;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Snake;

/// <summary>
/// Lays the snake out for the soldiers' AI every frame, so that its head and body shove them aside and
/// the fallen come to rest beside it: a circle round the head as wide as the body's collider, then round
/// pieces along the body as it lies on the ground. The stretch of a tail arched up to strike is left out:
/// a soldier may stand under it (and be stung).
/// </summary>
public sealed class SnakeBodyBarrier : Component, IAgentBarrier
{
    /// <summary>A stretch of body more than this many metres above the ground under it is off the ground.</summary>
    public const float RaisedAbove = 0.9f;

    // Every other segment makes a piece: short enough to follow the slither's bends, few enough to be cheap.
    private const int SegmentsPerPiece = 2;

    /// <summary>The model whose body is laid out.</summary>
    public SnakeModelParts? parts;

    /// <summary>Follows the head's path: it knows where the body lies, drawn or not.</summary>
    public SnakeBodyFollower? follower;

    /// <summary>The ground's height at (x, z); flat at 0 when unset.</summary>
    public Func<float, float, float>? ground;

    /// <summary>The radius of the circle round the head (the body object's own position).</summary>
    public float headRadius = 0.9f;

    private Vector3[] line = [];

    protected override void OnActivated() => NpcAiKit.For(Engine).AddBarrier(this);

    protected override void OnDeactivated() => NpcAiKit.For(Engine).RemoveBarrier(this);

    public void Outline(BarrierOutline outline)
    {
        var head = Transform.Position;
        outline.AddPiece(Planar(head), Planar(head), headRadius);
        if (parts is null || follower is null)
        {
            return;
        }

        if (line.Length != parts.Segments.Count)
        {
            line = new Vector3[parts.Segments.Count];
        }

        var count = follower.BodyLine(line);
        var thickness = parts.Thickness;
        var hasPrevious = false;
        var previous = Vector2.Zero;
        for (var i = 0; i < count; i += SegmentsPerPiece)
        {
            var point = line[i];
            if (point.Y - (ground?.Invoke(point.X, point.Z) ?? 0f) > RaisedAbove)
            {
                hasPrevious = false;
                continue;
            }

            var here = Planar(point);
            if (hasPrevious)
            {
                outline.AddPiece(previous, here, SnakeBodyShape.Girth(i, parts.Segments.Count) * thickness * 0.525f);
            }

            previous = here;
            hasPrevious = true;
        }
    }

    private static Vector2 Planar(Vector3 point) => new(point.X, point.Z);
}
