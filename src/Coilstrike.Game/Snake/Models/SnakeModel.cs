using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>Builds a playable snake from lit primitives: a head, a tapering chain of body segments and the sting.</summary>
public static class SnakeModel
{
    /// <summary>The holder of the body's shape markers, and the start of each marker's name (then its segment's number).</summary>
    public const string ShapeHolderName = "BodyShape";
    public const string ShapeMarkerPrefix = "Shape";

    public static SnakeModelParts Build(Engine engine, Transform parent, SnakeLook look)
    {
        var count = Math.Clamp(look.SegmentCount, SnakeBodyShape.MinSegments, SnakeBodyShape.MaxSegments);
        if (count != look.SegmentCount)
        {
            engine.Log.Write($"Snake {look.Name}: {look.SegmentCount} segments is out of range; building {count}");
        }

        var thickness = look.Thickness;
        if (!float.IsFinite(thickness) || thickness < SnakeBodyShape.MinThickness || thickness > SnakeBodyShape.MaxThickness)
        {
            engine.Log.Write($"Snake {look.Name}: thickness {thickness} is out of range; building {SnakeBodyShape.DefaultThickness}");
            thickness = SnakeBodyShape.DefaultThickness;
        }

        var root = engine.CreateObject(look.Name, parent);
        var build = new ModelBuilder(engine, root.Transform);
        var spacing = SnakeBodyShape.Spacing * thickness;
        var head = SnakeHead.Build(build, look, thickness);

        var segments = new Transform[count];
        var restHeights = new float[count];
        for (var i = 0; i < count; i++)
        {
            var diameter = SnakeBodyShape.Girth(i, count) * thickness;
            var size = new Vector3(diameter * 1.05f, diameter * SnakeBodyShape.Flatness, SnakeBodyShape.SegmentLength(diameter, spacing));
            var segment = build.Ball("Segment" + i, ShellColor(look, i), Vector3.Zero, size);
            AddMarkings(build.Under(segment), look, i, count);
            segments[i] = segment.Transform;
            restHeights[i] = size.Y * 0.5f;
        }

        var sting = StingModel.Build(build, look, thickness, out var stingPoint);
        var shape = BuildShapeMarkers(build, count);
        // Full detail at the follow camera near the head, fewer sides down the tail and far away.
        ModelDetail.FitToScreen(root);
        var lastDiameter = SnakeBodyShape.Girth(count - 1, count) * thickness;
        var stingOffset = SnakeBodyShape.SegmentLength(lastDiameter, spacing) * 0.4f;
        return new SnakeModelParts(
            look, root.Transform, head, segments, restHeights, sting, stingPoint, shape, stingOffset, spacing, thickness, SnakeBodyShape.HeadRestHeight * thickness);
    }

    /// <summary>
    /// Empty markers, one a segment, under an unturned holder at the root: the animation poses them as
    /// the body would lie along a straight path, and the body follower lays the real segments from them.
    /// </summary>
    private static Transform[] BuildShapeMarkers(ModelBuilder build, int count)
    {
        var holder = build.Pivot(ShapeHolderName, Vector3.Zero);
        var markers = build.Under(holder);
        var shape = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            shape[i] = markers.Pivot(ShapeMarkerPrefix + i, Vector3.Zero).Transform;
        }

        return shape;
    }

    /// <summary>
    /// The belly and the pattern, laid on one segment. They are its children, in its own unit-sphere
    /// space, so they bend with the body wherever the segment is placed.
    /// </summary>
    private static void AddMarkings(ModelBuilder segment, SnakeLook look, int index, int count)
    {
        // Wider than the body just above its underside: a pale band shows along the lower flanks.
        segment.Ball("Belly", look.BellyColor, new Vector3(0f, -0.24f, 0f), new Vector3(0.97f, 0.56f, 0.98f));
        switch (look.Pattern)
        {
            case SnakePattern.Spots when index % 2 == 0 && index < count - 2:
                var side = index % 4 == 0 ? 1f : -1f;
                segment.Ball("Spot", look.PatternColor, new Vector3(side * 0.2f, 0.36f, 0f), new Vector3(0.36f, 0.32f, 0.42f));
                break;
            case SnakePattern.Diamonds when index % 2 == 1:
                segment.Box("Diamond", look.PatternColor, new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.1f, 0.36f), Rotations.Yaw(45f));
                break;
            case SnakePattern.Stripes:
                // Short dashes that overlap their neighbours: long straight ones would stick out of a bend.
                segment.Ball("Stripe", look.PatternColor, new Vector3(-0.3f, 0.36f, 0f), new Vector3(0.17f, 0.15f, 0.62f));
                segment.Ball("Stripe", look.PatternColor, new Vector3(0.3f, 0.36f, 0f), new Vector3(0.17f, 0.15f, 0.62f));
                break;
        }

        // A crest carries on from the head down the neck as a row of shrinking spines.
        var spines = count * 2 / 5;
        if (look.Ornaments.HasFlag(SnakeOrnaments.Crest) && index % 2 == 0 && index < spines)
        {
            var size = 1f - (index / (float)spines * 0.6f);
            segment.Fin("Spine", look.OrnamentColor, new Vector3(0f, 0.42f, 0f), new Vector3(0f, 0.42f + (0.55f * size), -0.45f * size), 0.1f, 0.5f * size, Vector3.UnitZ);
        }
    }

    /// <summary>The colour of segment <paramref name="index"/>'s own shell, pattern bands included.</summary>
    private static Color ShellColor(SnakeLook look, int index) =>
        look.Pattern == SnakePattern.Bands && index % 3 == 1 ? look.PatternColor : look.BodyColor;
}
