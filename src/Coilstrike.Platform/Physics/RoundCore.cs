using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// A sphere or capsule in the world as the segment it is round about and its radius (a sphere's
/// segment is a point). Other shapes have none.
/// </summary>
internal readonly struct RoundCore(JVector start, JVector end, float radius)
{
    public JVector Start { get; } = start;

    public JVector End { get; } = end;

    public float Radius { get; } = radius;

    /// <summary>A sphere's core: its segment has no length.</summary>
    public bool IsPoint => Start == End;

    /// <summary>The shape's core where its body stands now; false for a shape that is not round.</summary>
    public static bool TryGet(RigidBodyShape shape, out RoundCore core)
    {
        var geometry = shape;
        var offset = JVector.Zero;
        var turn = JMatrix.Identity;
        if (shape is TransformedShape placed)
        {
            geometry = placed.OriginalShape;
            offset = placed.Translation;
            turn = placed.Transformation;
        }

        float radius;
        float half;
        switch (geometry)
        {
            case SphereShape sphere:
                radius = sphere.Radius;
                half = 0f;
                break;
            case CapsuleShape capsule:
                radius = capsule.Radius;
                half = capsule.Length * 0.5f;
                break;
            default:
                core = default;
                return false;
        }

        // A capsule stands along its own Y axis.
        ref var body = ref shape.RigidBody.Data;
        var up = JVector.Transform(new JVector(0f, half, 0f), turn);
        var start = JVector.Transform(offset + up, body.Orientation) + body.Position;
        var end = JVector.Transform(offset - up, body.Orientation) + body.Position;
        core = new RoundCore(start, end, radius);
        return true;
    }

    /// <summary>The closest points of two cores' segments, one on each.</summary>
    public static void ClosestPoints(in RoundCore first, in RoundCore second, out JVector onFirst, out JVector onSecond)
    {
        const float Tiny = 1e-12f;
        var along1 = first.End - first.Start;
        var along2 = second.End - second.Start;
        var between = first.Start - second.Start;
        var length1 = JVector.Dot(along1, along1);
        var length2 = JVector.Dot(along2, along2);
        var towards2 = JVector.Dot(along2, between);
        float s;
        float t;
        if (length1 <= Tiny && length2 <= Tiny)
        {
            s = 0f;
            t = 0f;
        }
        else if (length1 <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(towards2 / length2, 0f, 1f);
        }
        else
        {
            var towards1 = JVector.Dot(along1, between);
            if (length2 <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-towards1 / length1, 0f, 1f);
            }
            else
            {
                var cross = JVector.Dot(along1, along2);
                var denominator = (length1 * length2) - (cross * cross);

                // Parallel segments: any point will do, so start from the first one's start.
                s = denominator > Tiny ? Math.Clamp(((cross * towards2) - (towards1 * length2)) / denominator, 0f, 1f) : 0f;
                t = ((cross * s) + towards2) / length2;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-towards1 / length1, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((cross - towards1) / length1, 0f, 1f);
                }
            }
        }

        onFirst = first.Start + (along1 * s);
        onSecond = second.Start + (along2 * t);
    }
}
