/*
 * Copies the local placements of a snake's head, jaw, tongue, hood, segments and sting into a
 * snapshot, and writes them back on request. Capture is the only way to make one, and ApplyTo can
 * replay it any number of times because it only reads the stored values. Eyes and BodyShape
 * markers are not part of a snapshot.
 */
using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>A snapshot of where a snake's moving pieces are, to go back to or to blend from.</summary>
public sealed class SnakePose
{
    private readonly Vector3[] segmentPositions;
    private readonly Quaternion[] segmentRotations;

    private SnakePose(int segmentCount)
    {
        segmentPositions = new Vector3[segmentCount];
        segmentRotations = new Quaternion[segmentCount];
    }

    public Vector3 HeadPosition { get; private set; }

    public Quaternion HeadRotation { get; private set; }

    public Quaternion JawRotation { get; private set; }

    public Vector3 TongueScale { get; private set; }

    /// <summary>
    /// Vector3.One when the captured snake had no hood, so a hooded snake given that pose gets its
    /// hood at unit scale.
    /// </summary>
    public Vector3 HoodScale { get; private set; }

    public Vector3 StingPosition { get; private set; }

    public Quaternion StingRotation { get; private set; }

    /// <summary>Records the model's current local placements.</summary>
    public static SnakePose Capture(SnakeModelParts parts)
    {
        // The SnakeModelParts constructor calls this for RestPose, so the pieces read here must be
        // assigned before that call.
        var pose = new SnakePose(parts.Segments.Count)
        {
            HeadPosition = parts.Head.LocalPosition,
            HeadRotation = parts.Head.LocalRotation,
            JawRotation = parts.Jaw.LocalRotation,
            TongueScale = parts.Tongue.LocalScale,
            HoodScale = parts.Hood?.LocalScale ?? Vector3.One,
            StingPosition = parts.Sting.LocalPosition,
            StingRotation = parts.Sting.LocalRotation,
        };
        for (var i = 0; i < parts.Segments.Count; i++)
        {
            pose.segmentPositions[i] = parts.Segments[i].LocalPosition;
            pose.segmentRotations[i] = parts.Segments[i].LocalRotation;
        }

        return pose;
    }

    /// <summary>Puts the model back exactly as it was captured; a pose of another snake places what it can.</summary>
    public void ApplyTo(SnakeModelParts parts)
    {
        parts.Head.LocalPosition = HeadPosition;
        parts.Head.LocalRotation = HeadRotation;
        parts.Jaw.LocalRotation = JawRotation;
        parts.Tongue.LocalScale = TongueScale;
        if (parts.Hood is { } hood)
        {
            hood.LocalScale = HoodScale;
        }

        // The shorter body sets the limit: a 26-segment pose on a 30-segment snake moves segments
        // 0 to 25 and leaves 26 to 29 where they were.
        var count = Math.Min(parts.Segments.Count, segmentPositions.Length);
        for (var i = 0; i < count; i++)
        {
            parts.Segments[i].LocalPosition = segmentPositions[i];
            parts.Segments[i].LocalRotation = segmentRotations[i];
        }

        // Restored as captured, not worked out from the last segment.
        parts.Sting.LocalPosition = StingPosition;
        parts.Sting.LocalRotation = StingRotation;
    }
}
