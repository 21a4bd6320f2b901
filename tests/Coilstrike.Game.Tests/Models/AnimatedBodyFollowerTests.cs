/*
 * Checks how a snake model's body segments are placed behind its head, and where the point of its
 * sting lies. The follower tests build a model under a stage, mark its shape as animated, hand it
 * to a SnakeBodyFollower and run frames so that the follower places the segments. At rest these
 * must match the pose; on the move they must lie along the path the stage has taken, which the
 * test records for itself and measures against with DistanceToPath.
 */
using System.Numerics;
using Coilstrike.Game.Snake.Models;

namespace Coilstrike.Game.Tests.Models;

public sealed class AnimatedBodyFollowerTests : ModelTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Standing_on_a_straight_path_the_body_lies_as_its_shape_markers_pose_it(int number)
    {
        var parts = SnakeModel.Build(Engine, Stage(), SnakeLooks.For(number));
        SnakePoses.Coiled(parts);
        // Copied out before the follower runs, as the segments are moved afterwards.
        var posed = parts.Segments.Select(segment => segment.LocalPosition).ToArray();
        parts.ShapeAnimated = true;
        var follower = parts.Root.SceneObject.AddComponent<SnakeBodyFollower>();

        // Scrambled, so only the follower can put them back.
        foreach (var segment in parts.Segments)
        {
            segment.LocalPosition = Vector3.Zero;
        }

        follower.Follow(parts);
        Frames(2);

        for (var i = 0; i < posed.Length; i++)
        {
            Assert.True(Vector3.Distance(posed[i], parts.Segments[i].LocalPosition) < 1e-3f, $"segment {i} at {parts.Segments[i].LocalPosition}, posed at {posed[i]}");
            // The shape markers hold the same pose and must still hold it after the follower has
            // run.
            Assert.Equal(parts.BodyShape[i].LocalPosition, posed[i]);
        }
    }

    [Fact]
    public void Travelling_an_animated_body_is_bent_along_the_path_its_head_s_resting_place_took()
    {
        var stage = Stage();
        var parts = SnakeModel.Build(Engine, stage, SnakeLooks.VenomViper);
        parts.ShapeAnimated = true;
        var follower = parts.Root.SceneObject.AddComponent<SnakeBodyFollower>();
        follower.Follow(parts);
        // The path starts 20 m behind the stage, so segments still trailing behind the start have
        // a line to be measured against.
        var travelled = new List<Vector3> { stage.Position + (Vector3.UnitZ * -20f), stage.Position };

        // 3 m ahead, then round a quarter circle to the right, turning with the path.
        const float radius = 2.5f;
        for (var distance = 0.05f; distance <= 3f + (MathF.PI * 0.5f * radius); distance += 0.05f)
        {
            var angle = Math.Max(0f, distance - 3f) / radius;
            // The bend's centre is at (2.5, 0, 3): angle 0 gives (0, 0, 3), where the straight
            // ends, and a quarter turn gives (2.5, 0, 5.5).
            stage.Position = distance <= 3f
                ? new Vector3(0f, 0f, distance)
                : new Vector3(radius - (MathF.Cos(angle) * radius), 0f, 3f + (MathF.Sin(angle) * radius));
            stage.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            travelled.Add(stage.Position);
            // A frame for each 5 cm step lets the follower see the path in small pieces rather
            // than one jump.
            Frames(1);
        }

        var previous = parts.Head.Position;
        foreach (var segment in parts.Segments)
        {
            AssertNear(parts.SegmentSpacing, Vector3.Distance(previous, segment.Position), 1e-3f, "spacing");
            Assert.True(DistanceToPath(segment.Position, travelled) < 0.03f, $"{segment.SceneObject.Name} is off the path");
            previous = segment.Position;
        }

        // Shows that the body is really bent: its last segment is still on the straight at X near
        // 0, while the first is well into the turn.
        Assert.True(parts.Segments[^1].Position.X < 0.05f && parts.Segments[0].Position.X > 1f, "the neck has not gone round the bend");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_sting_point_marks_the_tip_of_the_barb(int number)
    {
        var parts = SnakeModel.Build(Engine, Stage(), SnakeLooks.For(number));
        SnakePoses.Strike(parts);

        var along = parts.StingPoint.Position - parts.Sting.Position;

        Assert.Same(parts.Sting, parts.StingPoint.Parent);
        AssertNear(1.75f * parts.Thickness, along.Length(), 1e-3f, "barb length");
        // Length alone would pass a point set off to the side, so the direction is checked too.
        Assert.True(Vector3.Dot(Vector3.Normalize(along), parts.Sting.Forward) > 0.999f, "the point is not along the sting");
    }

    /// <summary>How far a point is from the travelled path, on the ground.</summary>
    private static float DistanceToPath(Vector3 point, List<Vector3> path)
    {
        var best = float.MaxValue;
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var along = b - a;
            // Clamping keeps the nearest point between a and b: for a 2 m stretch and a point 3 m
            // along it, t is 1.5 and becomes 1. The small floor avoids dividing by zero when two
            // path points coincide.
            var t = Math.Clamp(Vector3.Dot(point - a, along) / MathF.Max(along.LengthSquared(), 1e-9f), 0f, 1f);
            // Taking the path's own height leaves out how high the segment rides.
            var flat = new Vector3(point.X, a.Y, point.Z);
            best = MathF.Min(best, Vector3.Distance(flat, a + (along * t)));
        }

        return best;
    }
}
