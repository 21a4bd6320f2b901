using System.Numerics;
using Coilstrike.Game.Modelling;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// Key poses for a built snake. Each sets only local positions and rotations under the model's root
/// (the model looks along +Z) and keeps neighbouring segments exactly one spacing apart. Allocates nothing.
/// </summary>
public static class SnakePoses
{
    private const float OpenJawDegrees = 42f;

    /// <summary>Lying flat, stretched straight out behind the head: the rest pose.</summary>
    public static void Straight(SnakeModelParts parts)
    {
        Lay(parts, new LineCurve(Vector3.Zero, -Vector3.UnitZ));
        parts.Head.LocalRotation = Quaternion.Identity;
        Face(parts, jawDegrees: 0f, hoodSpread: false);
    }

    /// <summary>Slithering in an S-curve on the ground; advancing <paramref name="phase"/> (radians) moves the wave down the body.</summary>
    public static void Slither(SnakeModelParts parts, float phase)
    {
        var curve = new SlitherCurve(parts.Thickness * 0.9f, parts.SegmentSpacing * 14f, phase);
        Lay(parts, curve);
        // The head looks along the way the path leaves it.
        var ahead = curve.PointAt(0f) - curve.PointAt(parts.SegmentSpacing * 0.5f);
        parts.Head.LocalRotation = Rotations.FromTo(Vector3.UnitZ, new Vector3(ahead.X, 0f, ahead.Z));
        Face(parts, jawDegrees: 0f, hoodSpread: false);
    }

    /// <summary>Coiled on the spot for a display stand: the head reared up over the coil, the sting raised behind it.</summary>
    public static void Coiled(SnakeModelParts parts)
    {
        Lay(parts, CoilCurve.For(parts.Thickness, BodyLength(parts)));
        parts.Head.LocalRotation = Rotations.Euler(10f, 0f, 0f);
        Face(parts, jawDegrees: 14f, hoodSpread: true);
    }

    /// <summary>Striking: the head lunging forward with the mouth wide, the sting arched over the back pointing forward.</summary>
    public static void Strike(SnakeModelParts parts)
    {
        Lay(parts, StrikeCurve.For(parts.Thickness, BodyLength(parts)));
        parts.Head.LocalRotation = Rotations.Euler(12f, 0f, 0f);
        Face(parts, jawDegrees: OpenJawDegrees, hoodSpread: true);
    }

    /// <summary>Where the sting goes past the last segment, pointing on along the tail.</summary>
    internal static (Vector3 Position, Quaternion Rotation) StingPlacement(Vector3 last, Vector3 beforeLast, float offset)
    {
        var along = last - beforeLast;
        along = along.LengthSquared() > 1e-12f ? Vector3.Normalize(along) : -Vector3.UnitZ;
        return (last + (along * offset), SegmentChain.Facing(last, last + along));
    }

    private static float BodyLength(SnakeModelParts parts) => (parts.Segments.Count + 0.5f) * parts.SegmentSpacing;

    private static void Lay<TCurve>(SnakeModelParts parts, in TCurve curve)
        where TCurve : struct, ISnakeCurve
    {
        var count = parts.Segments.Count;
        Span<Vector3> points = stackalloc Vector3[count];
        SegmentChain.Place(curve, parts.HeadRestHeight, parts.SegmentRestHeights, parts.SegmentSpacing, points);

        var head = curve.PointAt(0f) + (Vector3.UnitY * parts.HeadRestHeight);
        parts.Head.LocalPosition = head;
        var previous = head;
        for (var i = 0; i < count; i++)
        {
            parts.Segments[i].LocalPosition = points[i];
            parts.Segments[i].LocalRotation = SegmentChain.Facing(points[i], previous);
            parts.BodyShape[i].LocalPosition = points[i];
            previous = points[i];
        }

        var (position, rotation) = StingPlacement(points[count - 1], count > 1 ? points[count - 2] : head, parts.StingOffset);
        parts.Sting.LocalPosition = position;
        parts.Sting.LocalRotation = rotation;
    }

    private static void Face(SnakeModelParts parts, float jawDegrees, bool hoodSpread)
    {
        parts.Jaw.LocalRotation = Rotations.Euler(jawDegrees, 0f, 0f);
        parts.Tongue.LocalScale = Vector3.One;
        if (parts.Hood is { } hood)
        {
            hood.LocalScale = hoodSpread ? SnakeHead.HoodSpread : SnakeHead.HoodFolded;
        }
    }
}
