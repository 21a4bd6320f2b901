/*
 * Checks how a snake's body follows its head once a follower component is attached. Each test
 * builds a snake through FollowingSnake, and most then push the head along a fixed route with
 * DriveAlongTurn, which also records that route. The segments are afterwards measured against the
 * recorded route with DistanceToPath and against each other for spacing. The route list must
 * already hold a stretch behind the head before driving starts, because the body begins there and
 * its tail is still on that stretch at the end.
 */
using System.Numerics;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Hosting;

namespace Coilstrike.Game.Tests.Models;

public sealed class SnakeBodyFollowerTests : ModelTest
{
    /// <summary>
    /// Serves both as the pace of the driven head and as the follower's full slither speed, so a
    /// driven snake is expected to slither at full width.
    /// </summary>
    private const float Speed = 3f;

    [Fact]
    public void Before_the_head_moves_the_body_lies_straight_out_behind_it()
    {
        var (parts, _) = FollowingSnake(slitherWidth: 0f);

        // Walks from the head to the tail, comparing each segment with the one before it; a
        // smaller Z is further back, since the head faces +Z.
        var previous = parts.Head.Position;
        foreach (var segment in parts.Segments)
        {
            Assert.True(segment.Position.Z < previous.Z);
            AssertNear(0f, segment.Position.X, 1e-4f, "straight behind");
            previous = segment.Position;
        }
    }

    [Fact]
    public void The_body_lies_along_the_path_the_head_travelled_one_spacing_apart()
    {
        var (parts, _) = FollowingSnake(slitherWidth: 0f);
        // The first point lies 20 units behind the head, so segments that have not yet reached the
        // driven part still have a path to be measured against.
        var travelled = new List<Vector3> { parts.Head.Position + (Vector3.UnitZ * -20f), parts.Head.Position };

        DriveAlongTurn(parts, travelled);

        var previous = parts.Head.Position;
        foreach (var segment in parts.Segments)
        {
            AssertNear(parts.SegmentSpacing, Vector3.Distance(previous, segment.Position), 1e-3f, "spacing");
            Assert.True(DistanceToPath(segment.Position, travelled, parts) < 0.02f, $"{segment.SceneObject.Name} is off the path");
            previous = segment.Position;
        }

        // The neck has gone round the bend while the tail is still on the first straight.
        Assert.True(parts.Segments[^1].Position.X < 0.05f && parts.Segments[0].Position.X > 1f);
    }

    [Fact]
    public void Moving_fast_the_body_slithers_side_to_side_within_its_width()
    {
        // With a width of 0.45 the body may leave the path by up to 0.45 of its thickness.
        var (parts, follower) = FollowingSnake(slitherWidth: 0.45f);
        var travelled = new List<Vector3> { parts.Head.Position + (Vector3.UnitZ * -20f), parts.Head.Position };

        DriveAlongTurn(parts, travelled);

        var widest = parts.Segments.Max(segment => DistanceToPath(segment.Position, travelled, parts));
        Assert.InRange(follower.Speed, Speed * 0.9f, Speed * 1.1f);
        // The lower bound proves that the body really swings; the upper one is the full width plus
        // 0.03 of tolerance.
        Assert.InRange(widest, 0.1f * parts.Thickness, (0.45f * parts.Thickness) + 0.03f);
    }

    [Fact]
    public void Driven_while_nothing_is_drawn_the_body_waits_and_lies_along_the_whole_path_once_frames_are_drawn_again()
    {
        var (parts, _) = FollowingSnake(slitherWidth: 0f);
        var travelled = new List<Vector3> { parts.Head.Position + (Vector3.UnitZ * -20f), parts.Head.Position };
        // ToList copies the positions now; a lazy query would read the moved segments later and
        // compare them with themselves.
        var laidOut = parts.Segments.Select(segment => segment.Position).ToList();

        DriveAlongTurn(parts, travelled, drawn: false);

        Assert.Equal(laidOut, parts.Segments.Select(segment => segment.Position));
        // The head stands still during these frames, so the body has to catch up from the route
        // covered while nothing was drawn.
        Frames(2);
        var previous = parts.Head.Position;
        foreach (var segment in parts.Segments)
        {
            AssertNear(parts.SegmentSpacing, Vector3.Distance(previous, segment.Position), 1e-3f, "spacing");
            Assert.True(DistanceToPath(segment.Position, travelled, parts) < 0.02f, $"{segment.SceneObject.Name} is off the path");
            previous = segment.Position;
        }
    }

    /// <summary>
    /// Width and speed are set before Follow is called, so the follower starts with the test's
    /// values.
    /// </summary>
    private (SnakeModelParts Parts, SnakeBodyFollower Follower) FollowingSnake(float slitherWidth)
    {
        var parts = SnakeModel.Build(Engine, Stage(), SnakeLooks.VenomViper);
        var follower = parts.Root.SceneObject.AddComponent<SnakeBodyFollower>();
        follower.slitherWidth = slitherWidth;
        follower.fullSlitherSpeed = Speed;
        follower.Follow(parts);
        return (parts, follower);
    }

    /// <summary>Drives the head 3 m ahead, then round a quarter circle to the right, frame by frame.</summary>
    private void DriveAlongTurn(SnakeModelParts parts, List<Vector3> travelled, bool drawn = true)
    {
        var start = parts.Head.Position;
        const float straight = 3f;
        const float radius = 2.5f;
        var length = straight + (MathF.PI * 0.5f * radius);
        // One sixtieth of a second of travel, 0.05 units, which makes about 138 steps over the
        // length of roughly 6.93.
        var step = Speed / 60f;
        for (var distance = step; distance <= length; distance += step)
        {
            Vector3 at;
            if (distance <= straight)
            {
                at = start + new Vector3(0f, 0f, distance);
            }
            else
            {
                // Arc length divided by radius gives the angle: at distance 5.5 the head is 2.5
                // into the bend, so the angle is 1 radian.
                var angle = (distance - straight) / radius;
                at = start + new Vector3(radius - (MathF.Cos(angle) * radius), 0f, straight + (MathF.Sin(angle) * radius));
            }

            parts.Head.Position = at;
            travelled.Add(at);
            if (drawn)
            {
                Frames(1);
            }
            else
            {
                // Advances the engine by one frame's time without going through Frames, which is
                // what the undrawn case relies on.
                Engine.Frame(HeadlessHost.FrameSeconds);
            }
        }
    }

    /// <summary>How far a segment's centre is from the head's path, after its rest height is taken off.</summary>
    private static float DistanceToPath(Vector3 point, List<Vector3> path, SnakeModelParts parts)
    {
        var best = float.MaxValue;
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var along = b - a;
            // Projects the point onto the stretch and clamps to its ends; the 1e-9 floor avoids
            // dividing by zero when two path points coincide.
            var t = Math.Clamp(Vector3.Dot(point - a, along) / MathF.Max(along.LengthSquared(), 1e-9f), 0f, 1f);
            // Taking the path's height leaves only sideways distance, so a segment resting above
            // or below the head's level is not counted as off the path.
            var flat = new Vector3(point.X, a.Y, point.Z);
            best = MathF.Min(best, Vector3.Distance(flat, a + (along * t)));
        }

        return best;
    }
}
