using System.Numerics;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Animation;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// A body shape worked out once, when a look's clips are made: where the head and every shape marker
/// go, in the model root's space. Clips blend between them every frame without laying the body again.
/// </summary>
internal sealed class SnakeShape
{
    private readonly Vector3[] points;

    private SnakeShape(Vector3 head, Quaternion headTurn, Vector3[] points)
    {
        Head = head;
        HeadTurn = headTurn;
        this.points = points;
    }

    public Vector3 Head { get; }

    public Quaternion HeadTurn { get; }

    public ReadOnlySpan<Vector3> Points => points;

    /// <summary>The body laid along <paramref name="curve"/>, the head turned by <paramref name="headTurn"/>.</summary>
    public static SnakeShape Lay<TCurve>(SnakeRig rig, in TCurve curve, Quaternion headTurn)
        where TCurve : struct, ISnakeCurve
    {
        var points = new Vector3[rig.Count];
        var head = rig.Lay(curve, points);
        return new SnakeShape(head, headTurn, points);
    }

    /// <summary>A shape <paramref name="weight"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SnakeShape Between(SnakeShape from, SnakeShape to, float weight)
    {
        var points = new Vector3[from.points.Length];
        Blend(from, to, weight, points);
        return new SnakeShape(Vector3.Lerp(from.Head, to.Head, weight), Quaternion.Slerp(from.HeadTurn, to.HeadTurn, weight), points);
    }

    /// <summary>
    /// Writes the shape <paramref name="weight"/> (0..1) of the way from <paramref name="from"/> to
    /// <paramref name="to"/>, the head moved by <paramref name="headOffset"/> and turned on by <paramref name="headTurn"/>.
    /// </summary>
    public static void Write(SnakeRig rig, AnimationPose pose, SnakeShape from, SnakeShape to, float weight, Vector3 headOffset, Quaternion headTurn)
    {
        Span<Vector3> blended = stackalloc Vector3[rig.Count];
        Blend(from, to, weight, blended);
        var head = Vector3.Lerp(from.Head, to.Head, weight) + headOffset;
        rig.WriteBody(pose, head, Quaternion.Concatenate(headTurn, Quaternion.Slerp(from.HeadTurn, to.HeadTurn, weight)), blended);
    }

    /// <summary>The shape's points <paramref name="weight"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Blend(SnakeShape from, SnakeShape to, float weight, Span<Vector3> into)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = Vector3.Lerp(from.points[i], to.points[i], weight);
        }
    }
}
