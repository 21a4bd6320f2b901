using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// Makes a snake's body follow its head: remembers the path the head has travelled and lays the
/// segments along it, one spacing apart, with a side-to-side slither that grows with speed. Move the
/// head (or the whole model) in OnFrame; the body is placed in OnAfterFrame. Allocates nothing per frame.
/// <para>
/// Once the model's <see cref="SnakeModelParts.ShapeAnimated"/> is set, an animator owns the head and
/// the body's shape instead: the path is then the one the head's resting place (at the front of the
/// model's root) has travelled, and every frame the animated shape markers are bent along it, each
/// taking its sideways and upward offset from the straight line at its own distance back. Near the
/// head the bend eases into the root's own heading, so a snake turning on the spot swings its neck
/// round. The segments are then chained one spacing apart from the animated head, which keeps the
/// body whole whatever the shape and the path.
/// </para>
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

    // Segment spacings over which an animated shape turns from the root's heading into the path's.
    private const float HeadingBlendSpacings = 5f;

    private SnakeModelParts? parts;
    private SnakeTrail? trail;
    private Vector3[] path = [];
    private Vector3[] placed = [];
    private Vector3 lastHead;
    private Quaternion lastRootTurn;
    private float travelled;

    private bool layoutStale;

    /// <summary>The head's smoothed speed over the ground, in metres a second.</summary>
    public float Speed { get; private set; }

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

        var head = PathHead(model);
        var backwards = -(model.ShapeAnimated ? model.Root.Forward : model.Head.Forward);
        backwards.Y = 0f;
        backwards = backwards.LengthSquared() > 1e-6f ? Vector3.Normalize(backwards) : -Vector3.UnitZ;
        trail.Reset(head, backwards);
        lastHead = head;
        travelled = 0f;
        Speed = 0f;
        Place(head, 0f);
    }

    protected override void OnAfterFrame()
    {
        if (parts is null || trail is null)
        {
            return;
        }

        var head = PathHead(parts);
        var moved = Vector3.Distance(head, lastHead);
        var deltaTime = Time.DeltaTime;
        if (deltaTime > 0f)
        {
            // Smoothed over about a tenth of a second, so one uneven frame does not jolt the sway.
            var blend = 1f - MathF.Exp(-deltaTime * 10f);
            Speed += ((moved / deltaTime) - Speed) * blend;
        }

        // A snake lying still keeps its body where it lies: nothing to lay out again, unless it is animated
        // or its last layout was skipped while nothing was drawn.
        var rootTurn = parts.Root.Rotation;
        if (!parts.ShapeAnimated && moved == 0f && Speed < 1e-4f && rootTurn == lastRootTurn)
        {
            if (!layoutStale)
            {
                return;
            }
        }
        else
        {
            lastRootTurn = rootTurn;
            travelled += moved;
            lastHead = head;
            trail.Record(head);
        }

        // The segments only show (nothing in the game reads where they lie): while no frame is drawn the
        // path is still recorded, so the body is laid out right as soon as drawing resumes.
        if (!Engine.Renderer.DrewLastFrame)
        {
            layoutStale = true;
            return;
        }

        layoutStale = false;
        var sway = slitherWidth * parts.Thickness * WorldScale(parts) * Math.Clamp(Speed / MathF.Max(fullSlitherSpeed, 0.01f), 0f, 1f);
        Place(head, sway);
    }

    /// <summary>The point whose travels make the path: the head, or with an animated shape the head's resting place.</summary>
    private static Vector3 PathHead(SnakeModelParts model) =>
        model.ShapeAnimated ? Vector3.Transform(new Vector3(0f, model.HeadRestHeight, 0f), model.Root.WorldMatrix) : model.Head.Position;

    private void Place(Vector3 head, float sway)
    {
        if (parts!.ShapeAnimated)
        {
            PlaceShape(head);
        }
        else
        {
            PlaceBody(head, sway);
        }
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

        Matrix4x4.Invert(model.Root.WorldMatrix, out var worldToRoot);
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

    /// <summary>Bends the animated shape along the path behind <paramref name="head"/> and chains the segments from the animated head.</summary>
    private void PlaceShape(Vector3 head)
    {
        var model = parts!;
        var rootToWorld = model.Root.WorldMatrix;
        var scale = WorldScale(model);
        var spacing = model.SegmentSpacing * scale;
        BendShape(head, path);

        // Each segment one spacing from the one before, towards where the shape puts it.
        var previous = model.Head.Position;
        var along = -model.Root.Forward;
        for (var i = 0; i < placed.Length; i++)
        {
            var offset = path[i] - previous;
            if (offset.LengthSquared() > 1e-12f)
            {
                along = Vector3.Normalize(offset);
            }

            placed[i] = previous + (along * spacing);
            previous = placed[i];
        }

        Matrix4x4.Invert(rootToWorld, out var worldToRoot);
        var rootTurn = Quaternion.Inverse(model.Root.Rotation);
        previous = model.Head.Position;
        var up = Vector3.UnitY;
        var shown = up;
        for (var i = 0; i < placed.Length; i++)
        {
            // The up is carried along the body from segment to segment, so a bend never flips a segment over.
            var facing = previous - placed[i];
            up = CarriedUp(up, facing);
            shown = BackUp(up, facing);
            var segment = model.Segments[i];
            segment.LocalPosition = Vector3.Transform(placed[i], worldToRoot);
            segment.LocalRotation = rootTurn * Transform.RotationLookingAlong(facing, shown);
            previous = placed[i];
        }

        var last = placed[^1];
        var beforeLast = placed.Length > 1 ? placed[^2] : model.Head.Position;
        var outwards = Vector3.Normalize(last - beforeLast);
        model.Sting.LocalPosition = Vector3.Transform(last + (outwards * (model.StingOffset * scale)), worldToRoot);
        model.Sting.LocalRotation = rootTurn * Transform.RotationLookingAlong(outwards, CarriedUp(shown, outwards));
    }

    /// <summary>
    /// Where the body's centre line lies now, one point a segment from the neck to the tail, worked out from
    /// the path and the shape whether or not the segments were laid out (a run that never draws lays none
    /// out). Returns how many points it wrote: none before the follower has a model, at most the span's length.
    /// </summary>
    public int BodyLine(Span<Vector3> into)
    {
        if (parts is null || trail is null)
        {
            return 0;
        }

        var count = Math.Min(into.Length, parts.Segments.Count);
        var head = PathHead(parts);
        if (parts.ShapeAnimated)
        {
            BendShape(head, into[..count]);
            return count;
        }

        var scale = WorldScale(parts);
        var spacing = parts.SegmentSpacing * scale;
        var lift = Vector3.UnitY * ((parts.SegmentRestHeights[0] - parts.HeadRestHeight) * scale);
        for (var i = 0; i < count; i++)
        {
            into[i] = trail.PointAt(head, (i + 1) * spacing) + lift;
        }

        return count;
    }

    /// <summary>Each shape marker's place with the shape bent along the path behind <paramref name="head"/>, near the head eased into the root's heading.</summary>
    private void BendShape(Vector3 head, Span<Vector3> into)
    {
        var model = parts!;
        var trail = this.trail!;
        var rootToWorld = model.Root.WorldMatrix;
        var scale = WorldScale(model);
        var spacing = model.SegmentSpacing * scale;
        var blend = HeadingBlend(model, head, spacing);
        var step = spacing * 0.5f;
        var shape = model.BodyShape;
        for (var i = 0; i < into.Length; i++)
        {
            var local = shape[i].LocalPosition;
            var straight = Vector3.Transform(local, rootToWorld);
            var back = -local.Z * scale;
            if (back <= 0f)
            {
                // Ahead of the head's resting place (a sting stabbing forward): in the root's own space.
                into[i] = straight;
                continue;
            }

            var onPath = trail.PointAt(head, back);
            var forward = trail.PointAt(head, MathF.Max(0f, back - step)) - trail.PointAt(head, back + step);
            var side = Vector3.Cross(Vector3.UnitY, forward);
            var bent = side.LengthSquared() > 1e-12f
                ? onPath + (Vector3.Normalize(side) * (local.X * scale)) + (Vector3.UnitY * ((local.Y - model.HeadRestHeight) * scale))
                : straight;
            var t = blend > 1e-4f ? Math.Clamp(back / blend, 0f, 1f) : 1f;
            into[i] = Vector3.Lerp(straight, bent, t * t * (3f - (2f * t)));
        }
    }

    /// <summary>
    /// The carried up, rolled about the segment by how far it has come to point down: a tail arched over
    /// the back turns, through its upright stretch, to show its back (and its pattern) on the outside.
    /// </summary>
    private static Vector3 BackUp(Vector3 up, Vector3 facing)
    {
        var overturned = (1f - up.Y) * 0.5f;
        return overturned > 1e-4f ? Vector3.Transform(up, Quaternion.CreateFromAxisAngle(Vector3.Normalize(facing), MathF.PI * overturned)) : up;
    }

    /// <summary>
    /// How far back the shape eases from the root's heading into the path's: nothing while the snake
    /// heads the way its path runs, up to <see cref="HeadingBlendSpacings"/> once it has turned on the spot.
    /// </summary>
    private float HeadingBlend(SnakeModelParts model, Vector3 head, float spacing)
    {
        var path = head - trail!.PointAt(head, spacing);
        var heading = model.Root.Forward;
        path.Y = 0f;
        heading.Y = 0f;
        if (path.LengthSquared() < 1e-12f || heading.LengthSquared() < 1e-12f)
        {
            return 0f;
        }

        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(path), Vector3.Normalize(heading)), -1f, 1f));
        return HeadingBlendSpacings * spacing * Math.Clamp(turned / (MathF.PI / 6f), 0f, 1f);
    }

    /// <summary><paramref name="up"/> turned to stand square to <paramref name="forward"/>; world up when it lies along it.</summary>
    private static Vector3 CarriedUp(Vector3 up, Vector3 forward)
    {
        var direction = Vector3.Normalize(forward);
        var square = up - (direction * Vector3.Dot(up, direction));
        if (square.LengthSquared() > 1e-6f)
        {
            return Vector3.Normalize(square);
        }

        square = Vector3.UnitY - (direction * direction.Y);
        return square.LengthSquared() > 1e-6f ? Vector3.Normalize(square) : Vector3.UnitZ;
    }

    /// <summary>The model's size in the world: spacing and heights grow with its root's scale.</summary>
    private static float WorldScale(SnakeModelParts model) =>
        Vector3.TransformNormal(Vector3.UnitX, model.Root.WorldMatrix).Length();
}
