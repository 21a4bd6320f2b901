using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// Makes a snake's body follow its head: remembers the path the head has travelled and lays the
/// segments along it, one spacing apart, with a side-to-side slither that grows with speed. Move the
/// head (or the whole model) in Update; the body is placed in LateUpdate. Allocates nothing per frame.
/// </summary>
public sealed class SnakeBodyFollower : Component
{
    /// <summary>Side-to-side sway at full speed, in body thicknesses either side of the path.</summary>
    public float slitherWidth = 0.45f;

    /// <summary>Length of one sway wave along the ground, in segment spacings.</summary>
    public float slitherWavelength = 16f;

    /// <summary>Speed, in metres a second, at which the sway reaches its full width.</summary>
    public float fullSlitherSpeed = 4f;

    // Trail points per segment spacing: enough that a curve's corners do not show.
    private const int TrailStepsPerSpacing = 4;

    private SnakeModelParts? parts;
    private SnakeTrail? trail;
    private Vector3[] path = [];
    private Vector3[] placed = [];
    private Vector3 lastHead;
    private Quaternion lastRootTurn;
    private float travelled;

    /// <summary>The head's smoothed speed over the ground, in metres a second.</summary>
    public float Speed { get; private set; }

    public SnakeModelParts? Parts => parts;

    /// <summary>Starts following <paramref name="model"/>'s head, with the body stretched straight out behind it.</summary>
    public void Follow(SnakeModelParts model)
    {
        parts = model;
        var count = model.Segments.Count;
        var scale = WorldScale(model);
        var spacing = model.SegmentSpacing * scale;
        trail = new SnakeTrail(((count + 3) * TrailStepsPerSpacing) + 8, spacing / TrailStepsPerSpacing);
        path = new Vector3[count];
        placed = new Vector3[count];

        var head = model.Head.Position;
        var backwards = -model.Head.Forward;
        backwards.Y = 0f;
        backwards = backwards.LengthSquared() > 1e-6f ? Vector3.Normalize(backwards) : -Vector3.UnitZ;
        trail.Reset(head, backwards);
        lastHead = head;
        travelled = 0f;
        Speed = 0f;
        PlaceBody(head, 0f);
    }

    protected override void LateUpdate()
    {
        if (parts is null || trail is null)
        {
            return;
        }

        var head = parts.Head.Position;
        var moved = Vector3.Distance(head, lastHead);
        var deltaTime = Time.DeltaTime;
        if (deltaTime > 0f)
        {
            // Smoothed over about a tenth of a second, so one uneven frame does not jolt the sway.
            var blend = 1f - MathF.Exp(-deltaTime * 10f);
            Speed += ((moved / deltaTime) - Speed) * blend;
        }

        // A snake lying still keeps its body where it lies: nothing to lay out again.
        var rootTurn = parts.Root.Rotation;
        if (moved == 0f && Speed < 1e-4f && rootTurn == lastRootTurn)
        {
            return;
        }

        lastRootTurn = rootTurn;
        travelled += moved;
        lastHead = head;
        trail.Record(head);
        var sway = slitherWidth * parts.Thickness * WorldScale(parts) * Math.Clamp(Speed / MathF.Max(fullSlitherSpeed, 0.01f), 0f, 1f);
        PlaceBody(head, sway);
    }

    private void PlaceBody(Vector3 head, float sway)
    {
        var model = parts!;
        var scale = WorldScale(model);
        var spacing = model.SegmentSpacing * scale;
        var headHeight = model.HeadRestHeight * scale;
        var heights = model.SegmentRestHeights;
        SegmentChain.Place(new TrailCurve(trail!, head, headHeight), headHeight, heights, spacing, path);

        // The sway is fixed to the ground, not the body: each segment takes the wave at its own spot on the path.
        var wavelength = MathF.Max(slitherWavelength, 1f) * spacing;
        var previous = head;
        for (var i = 0; i < path.Length; i++)
        {
            var along = previous - path[i];
            var side = Vector3.Cross(Vector3.UnitY, along);
            var offset = Vector3.Zero;
            if (sway > 0f && side.LengthSquared() > 1e-12f)
            {
                // Grows in over the first few segments so the neck stays on the head.
                var growIn = MathF.Min(1f, (i + 1) / 5f);
                var wave = MathF.Sin(MathF.Tau * (travelled - ((i + 1) * spacing)) / wavelength);
                offset = Vector3.Normalize(side) * (sway * growIn * wave);
            }

            previous = path[i];
            placed[i] = path[i] + offset;
        }

        Matrix4x4.Invert(model.Root.LocalToWorldMatrix, out var worldToRoot);
        var rootTurn = Quaternion.Inverse(model.Root.Rotation);
        previous = head;
        for (var i = 0; i < placed.Length; i++)
        {
            var segment = model.Segments[i];
            segment.LocalPosition = Vector3.Transform(placed[i], worldToRoot);
            segment.LocalRotation = rootTurn * SegmentChain.Facing(placed[i], previous);
            previous = placed[i];
        }

        var last = placed[^1];
        var beforeLast = placed.Length > 1 ? placed[^2] : head;
        var (position, rotation) = SnakePoses.StingPlacement(last, beforeLast, model.StingOffset * scale);
        model.Sting.LocalPosition = Vector3.Transform(position, worldToRoot);
        model.Sting.LocalRotation = rootTurn * rotation;
    }

    /// <summary>The model's size in the world: spacing and heights grow with its root's scale.</summary>
    private static float WorldScale(SnakeModelParts model) =>
        Vector3.TransformNormal(Vector3.UnitX, model.Root.LocalToWorldMatrix).Length();
}
