using System.Numerics;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Animation;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// What the snake clips need to know of one look's model: its measurements and the names of the
/// parts they pose (found by name by every animator, so one set of clips serves every snake of the
/// look). Writes a body shape into a pose: the head's place and turn, and the shape markers.
/// </summary>
internal sealed class SnakeRig
{
    private readonly float[] restHeights;

    public SnakeRig(SnakeModelParts parts)
    {
        Count = parts.Segments.Count;
        Spacing = parts.SegmentSpacing;
        Thickness = parts.Thickness;
        HeadRestHeight = parts.HeadRestHeight;
        restHeights = new float[Count];
        SegmentNames = new string[Count];
        ShapeNames = new string[Count];
        for (var i = 0; i < Count; i++)
        {
            restHeights[i] = parts.SegmentRestHeights[i];
            SegmentNames[i] = parts.Segments[i].SceneObject.Name;
            ShapeNames[i] = parts.BodyShape[i].SceneObject.Name;
        }

        HeadName = parts.Head.SceneObject.Name;
        JawName = parts.Jaw.SceneObject.Name;
        TongueName = parts.Tongue.SceneObject.Name;
        HoodName = parts.Hood?.SceneObject.Name;
    }

    public int Count { get; }

    public float Spacing { get; }

    public float Thickness { get; }

    public float HeadRestHeight { get; }

    public IReadOnlyList<float> RestHeights => restHeights;

    /// <summary>Path the body takes up, head pivot to tail.</summary>
    public float BodyLength => (Count + 0.5f) * Spacing;

    public string[] SegmentNames { get; }

    public string[] ShapeNames { get; }

    public string HeadName { get; }

    public string JawName { get; }

    public string TongueName { get; }

    /// <summary>The cobra's hood; null for the others.</summary>
    public string? HoodName { get; }

    /// <summary>Lays the body along <paramref name="curve"/> (lifts above lying flat) into <paramref name="points"/>; returns the head's pivot.</summary>
    public Vector3 Lay<TCurve>(in TCurve curve, Span<Vector3> points)
        where TCurve : struct, ISnakeCurve
    {
        SegmentChain.Place(curve, HeadRestHeight, restHeights, Spacing, points);
        return curve.PointAt(0f) + (Vector3.UnitY * HeadRestHeight);
    }

    /// <summary>Puts the head and the shape markers where a shape has them.</summary>
    public void WriteBody(AnimationPose pose, Vector3 head, Quaternion headTurn, ReadOnlySpan<Vector3> points)
    {
        pose.SetLocalPosition(HeadName, head);
        pose.SetLocalRotation(HeadName, headTurn);
        for (var i = 0; i < points.Length; i++)
        {
            pose.SetLocalPosition(ShapeNames[i], points[i]);
        }
    }

    /// <summary>Scales segment <paramref name="index"/> across (width, height) from its built size.</summary>
    public void ScaleSegment(AnimationPose pose, int index, float width, float height) =>
        pose.ScaleFromRest(SegmentNames[index], new Vector3(width, height, 1f));

    /// <summary>Opens the jaw by <paramref name="degrees"/>.</summary>
    public void OpenJaw(AnimationPose pose, float degrees) =>
        pose.SetLocalRotation(JawName, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f)));

    /// <summary>
    /// Puts the tongue out by <paramref name="out"/> (0 in the mouth, 1 at full length), flickering up and
    /// down by <paramref name="flickDegrees"/> and drooping by <paramref name="droopDegrees"/>.
    /// </summary>
    public void PutOutTongue(AnimationPose pose, float @out, float flickDegrees, float droopDegrees)
    {
        pose.SetLocalScale(TongueName, new Vector3(1f, 1f, 0.04f + (0.96f * Math.Clamp(@out, 0f, 1.3f))));
        pose.SetLocalRotation(TongueName, Quaternion.CreateFromAxisAngle(Vector3.UnitX, (flickDegrees + droopDegrees) * (MathF.PI / 180f)));
    }

    /// <summary>Spreads the hood by <paramref name="spread"/> (0 folded along the neck, 1 wide), if the snake has one.</summary>
    public void SpreadHood(AnimationPose pose, float spread)
    {
        if (HoodName is not null)
        {
            pose.SetLocalScale(HoodName, Vector3.Lerp(SnakeHead.HoodFolded, SnakeHead.HoodSpread, Math.Clamp(spread, 0f, 1f)));
        }
    }
}
