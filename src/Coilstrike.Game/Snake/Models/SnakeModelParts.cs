using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// The pieces of a built snake that poses and behaviours move. The head, every segment and the sting
/// hang directly from <see cref="Root"/>, so each can be placed on its own along the head's path.
/// The model looks along +Z; positions are in the root's space, in metres.
/// </summary>
public sealed class SnakeModelParts
{
    private readonly float[] segmentRestHeights;

    internal SnakeModelParts(
        SnakeLook look,
        Transform root,
        SnakeHeadParts head,
        IReadOnlyList<Transform> segments,
        float[] segmentRestHeights,
        Transform sting,
        Transform stingPoint,
        IReadOnlyList<Transform> bodyShape,
        float stingOffset,
        float segmentSpacing,
        float thickness,
        float headRestHeight)
    {
        Look = look;
        Root = root;
        Head = head.Head;
        Jaw = head.Jaw;
        Tongue = head.Tongue;
        Eyes = head.Eyes;
        Hood = head.Hood;
        Segments = segments;
        this.segmentRestHeights = segmentRestHeights;
        Sting = sting;
        StingPoint = stingPoint;
        BodyShape = bodyShape;
        StingOffset = stingOffset;
        SegmentSpacing = segmentSpacing;
        Thickness = thickness;
        HeadRestHeight = headRestHeight;
        SnakePoses.Straight(this);
        RestPose = SnakePose.Capture(this);
    }

    public SnakeLook Look { get; }

    public Transform Root { get; }

    /// <summary>The head, pivoting at the neck; the skull, eyes, fangs and jaw hang from it.</summary>
    public Transform Head { get; }

    /// <summary>The lower jaw, hinged at the back of the mouth: turning it about +X opens the mouth.</summary>
    public Transform Jaw { get; }

    /// <summary>The forked tongue, on the jaw: scale its Z to flick it in and out.</summary>
    public Transform Tongue { get; }

    public IReadOnlyList<Transform> Eyes { get; }

    /// <summary>The cobra's hood on the head, or null for snakes without one.</summary>
    public Transform? Hood { get; }

    /// <summary>The body's segments from the neck to the tail.</summary>
    public IReadOnlyList<Transform> Segments { get; }

    /// <summary>The weapon at the tip of the tail; its +Z points out of the tail.</summary>
    public Transform Sting { get; }

    /// <summary>
    /// An empty marker at the point of the sting's barb: where the game's hit trigger belongs during an
    /// attack (parent the trigger to it, or copy its world position each late update).
    /// </summary>
    public Transform StingPoint { get; }

    /// <summary>
    /// Empty markers, one a segment, in the root's space: where each segment would be if the body lay
    /// along a straight path behind the head. An animator poses them; the body follower, once
    /// <see cref="ShapeAnimated"/> is set, bends them along the path the snake has travelled and lays the
    /// segments there. The poses keep them matching the segments.
    /// </summary>
    public IReadOnlyList<Transform> BodyShape { get; }

    /// <summary>
    /// Set when an animator drives the body: the follower then lays the segments from
    /// <see cref="BodyShape"/> and follows the head's resting place rather than the animated head.
    /// </summary>
    public bool ShapeAnimated { get; set; }

    /// <summary>Distance between neighbouring segments' centres (and from the head's pivot to the first).</summary>
    public float SegmentSpacing { get; }

    /// <summary>The body's widest diameter.</summary>
    public float Thickness { get; }

    /// <summary>How far the sting's pivot sits beyond the last segment's centre.</summary>
    public float StingOffset { get; }

    /// <summary>Height of the head's pivot above the ground when it lies flat.</summary>
    public float HeadRestHeight { get; }

    /// <summary>Height of each segment's centre above the ground when it lies flat.</summary>
    public IReadOnlyList<float> SegmentRestHeights => segmentRestHeights;

    /// <summary>The pose the model was built in: stretched straight out behind the head.</summary>
    public SnakePose RestPose { get; }
}
