using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// Lays a snake's segments along a path: each exactly one spacing from the one before it (the head's
/// pivot for the first), and each turned to face the one before it. Allocates nothing.
/// </summary>
internal static class SegmentChain
{
    private const int StepsPerSpacing = 12;
    private const int MaxStepsPerSegment = StepsPerSpacing * 8;
    private const int RefineSteps = 16;

    /// <summary>Fills <paramref name="points"/> with segment centres along <paramref name="curve"/>.</summary>
    public static void Place<TCurve>(in TCurve curve, float headHeight, IReadOnlyList<float> heights, float spacing, Span<Vector3> points)
        where TCurve : struct, ISnakeCurve
    {
        var step = spacing / StepsPerSpacing;
        var anchor = curve.PointAt(0f) + (Vector3.UnitY * headHeight);
        var direction = -Vector3.UnitZ;
        var distance = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var lift = Vector3.UnitY * heights[i];
            var low = distance;
            var found = false;
            for (var s = 0; s < MaxStepsPerSegment; s++)
            {
                var high = low + step;
                if (Vector3.Distance(curve.PointAt(high) + lift, anchor) < spacing)
                {
                    low = high;
                    continue;
                }

                // The chord of one spacing ends between low and high: narrow it down.
                for (var r = 0; r < RefineSteps; r++)
                {
                    var middle = (low + high) * 0.5f;
                    if (Vector3.Distance(curve.PointAt(middle) + lift, anchor) < spacing)
                    {
                        low = middle;
                    }
                    else
                    {
                        high = middle;
                    }
                }

                distance = high;
                found = true;
                break;
            }

            // A path that curls too tightly to reach one spacing carries on the way it was going.
            var point = found ? curve.PointAt(distance) + lift : anchor + (direction * spacing);
            var offset = point - anchor;
            if (offset.LengthSquared() > 1e-12f)
            {
                direction = Vector3.Normalize(offset);
            }

            points[i] = anchor + (direction * spacing);
            anchor = points[i];
        }
    }

    /// <summary>The turn that points a segment's +Z from <paramref name="from"/> towards <paramref name="towards"/>.</summary>
    public static Quaternion Facing(Vector3 from, Vector3 towards)
    {
        var forward = towards - from;
        return forward.LengthSquared() < 1e-12f ? Quaternion.Identity : Transform.RotationLookingAlong(forward, Vector3.UnitY);
    }
}
