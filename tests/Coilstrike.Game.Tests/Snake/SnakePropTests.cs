using System.Numerics;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>
/// The snake against the camp's props on the real mission scene: it stops at them or slides along them;
/// its head never enters one, nor its body a tall one (a low one its swaying body may brush).
/// </summary>
public sealed class SnakePropTests : MissionTest
{
    // The laid-out segments follow the path a little loosely: this much overlap is not yet "inside".
    private const float Slack = 0.08f;

    // How far round the snout's centre it reaches.
    private const float SnoutRadius = 0.2f;

    // Only the head is kept off a low prop (a campfire, a crate): the body swaying behind it may brush its edge by this much.
    private const float LowPropBrush = 0.1f;

    private Transform Body => Controller.player!.Transform;

    private SnakeModelParts Parts => Controller.player!.FindComponentBelow<SnakeBodyBinder>(includeInactive: true)!.parts!;

    /// <summary>
    /// A prop of <paramref name="kind"/> and a side of it (a unit direction from its centre, x, z) with room
    /// to come at it: nothing else that blocks within <paramref name="room"/> metres of the way in and on past it, and no water.
    /// A box is come at square to one of its faces.
    /// </summary>
    private (SceneObject Prop, Vector2 Side) ClearSide(string kind, float room)
    {
        var obstacles = new List<NavObstacle>();
        Engine.FindComponents(obstacles);
        var world = Find("World").GetComponent<Coilstrike.Game.World.MissionWorld>()!;
        foreach (var candidate in obstacles.Where(o => o.Name == kind + "Blocker"))
        {
            var prop = candidate.SceneObject;
            var centre = Planar(prop.Transform.Position);
            var sides = prop.GetComponent<BoxCollider>() is not null
                ? new[] { Planar(prop.Transform.Forward), -Planar(prop.Transform.Forward), Planar(prop.Transform.Right), -Planar(prop.Transform.Right) }
                : Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Sin(i * MathF.PI / 6f), MathF.Cos(i * MathF.PI / 6f))).ToArray();
            foreach (var side in sides)
            {
                var outer = centre + (side * 8f);
                var past = centre - (side * 3f);
                var clear = obstacles.All(o => o == candidate || DistanceToSegment(Planar(o.Transform.Position), outer, past) > o.Radius + room)
                    && Enumerable.Range(0, 16).All(i => Vector2.Lerp(outer, past, i / 15f) is var p && !world.IsWater(p.X, p.Y) && MathF.Abs(p.X) < 150f && MathF.Abs(p.Y) < 150f);
                if (clear)
                {
                    return (prop, Vector2.Normalize(side));
                }
            }
        }

        throw new Xunit.Sdk.XunitException($"No {kind} with room round it.");
    }

    private static Vector2 Planar(Vector3 point) => new(point.X, point.Z);

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var t = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + (along * t));
    }

    /// <summary>How far a circle of <paramref name="radius"/> at <paramref name="point"/> reaches into the prop on the ground: its box, or the circle soldiers walk round.</summary>
    private static float Overlap(SceneObject prop, Vector3 point, float radius)
    {
        if (prop.GetComponent<BoxCollider>() is { } box)
        {
            Matrix4x4.Invert(prop.Transform.WorldMatrix, out var toLocal);
            var local = Vector3.Transform(point, toLocal);
            var half = new Vector2(box.Size.X, box.Size.Z) * 0.5f;
            var planar = new Vector2(local.X, local.Z);
            var outside = planar - Vector2.Clamp(planar, -half, half);
            var inside = MathF.Min(half.X - MathF.Abs(planar.X), half.Y - MathF.Abs(planar.Y));
            return outside == Vector2.Zero ? radius + inside : radius - outside.Length();
        }

        var centre = prop.Transform.Position;
        var reach = prop.GetComponent<NavObstacle>()!.Radius + radius;
        return reach - Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z));
    }

    /// <summary>The deepest any part of the snake on the ground reaches into the prop: its head, its snout and its segments (less what a low prop allows them).</summary>
    private float Deepest(SceneObject prop)
    {
        var brush = prop.GetComponent<Collider>() is null ? LowPropBrush : 0f;
        var parts = Parts;
        var head = parts.Head;
        var deepest = Overlap(prop, head.Position, SnoutRadius);
        deepest = MathF.Max(deepest, Overlap(prop, head.Position + (head.Forward * (0.7f * parts.Thickness)), SnoutRadius));
        var ground = Controller.player!.GetComponent<SnakeGroundFollower>()!.ground!;
        for (var i = 0; i < parts.Segments.Count; i++)
        {
            var segment = parts.Segments[i].Position;
            if (segment.Y - ground(segment.X, segment.Z) <= SnakeBodyBarrier.RaisedAbove)
            {
                deepest = MathF.Max(deepest, Overlap(prop, segment, (parts.Thickness * 0.4f) - Slack - brush));
            }
        }

        return deepest;
    }

    /// <summary>Puts the snake <paramref name="distance"/> m from the prop, facing <paramref name="offCentre"/> degrees to the side of it.</summary>
    private void Approach(SceneObject prop, Vector2 from, float distance, float offCentre)
    {
        var centre = prop.Transform.Position;
        var towards = Vector3.Normalize(new Vector3(-from.X, 0f, -from.Y));
        var start = centre - (towards * distance);
        var ground = Controller.player!.GetComponent<SnakeGroundFollower>()!.ground!;
        Body.Position = new Vector3(start.X, ground(start.X, start.Z), start.Z);
        Body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z) + (offCentre * MathF.PI / 180f));
        // Moved by hand: the body is stretched out behind the head afresh, not dragged after it.
        Controller.player!.FindComponentBelow<SnakeBodyFollower>()!.Follow(Parts);
        Frames(5);
    }

    private const string Stops = "stops";
    private const string SlidesPast = "slides past";
    private const string Either = "stops or slides round";

    public static TheoryData<string, float, float, string, bool> Runs => new()
    {
        // prop; degrees off its centre the snake heads; the stick forward; what the snake does (a round prop met
        // dead on may hold it or, as it comes a hair off centre, let it slide round); whether its body is held
        // kinematic, as a look drag holds it, so that the physics stops it nowhere
        { "Campfire", 0f, 1f, Either, false },
        { "Campfire", 9f, 1f, SlidesPast, false },
        { "Campfire", -12f, 0.6f, SlidesPast, false },
        { "Crate", 0f, 1f, Either, false },
        { "Crate", 7f, 1f, Either, false },
        { "Barrel", 8f, 1f, SlidesPast, false },
        { "Tent", 0f, 1f, Stops, false },
        { "Tent", 0f, 0.6f, Stops, false },
        { "Tent", 12f, 1f, SlidesPast, false },
        { "Tent", 0f, 1f, Stops, true },
        { "Tent", 12f, 1f, SlidesPast, true },
        { "Campfire", 9f, 1f, SlidesPast, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_snake_driven_at_a_prop_stops_or_slides_along_it_and_never_enters_it(string kind, float offCentre, float forward, string outcome, bool kinematic)
    {
        StartMission(1);
        Begin();
        // Crates stand in twos and threes: their neighbours may end a slide.
        var (prop, side) = ClearSide(kind, kind == "Crate" ? 0.3f : 1f);
        Approach(prop, side, 6f, offCentre);
        Controller.player!.GetComponent<Rigidbody>()!.IsKinematic = kinematic;
        Engine.Input.GamepadConnected = true;
        Engine.Input.SetAxis(GamepadAxis.LeftY, -forward);
        var step = 7f * forward / 60f;
        var previous = Body.Position;
        var start = previous;
        for (var frame = 0; frame < 240; frame++)
        {
            Frames(1);
            Assert.True(Deepest(prop) <= 1e-3f, $"{kind} ({offCentre}° off): the snake is {Deepest(prop):F3} m inside it at frame {frame}");
            var moved = Vector2.Distance(new Vector2(previous.X, previous.Z), new Vector2(Body.Position.X, Body.Position.Z));
            Assert.True(moved <= (step * 1.5f) + 1e-3f, $"{kind} ({offCentre}° off): the snake jumped {moved:F3} m at frame {frame}");
            previous = Body.Position;
        }

        var centre = prop.Transform.Position;
        var travelled = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(Body.Position.X, Body.Position.Z));
        var beyond = Vector3.Dot(Body.Position - centre, Vector3.Normalize(centre - start) with { Y = 0f }) > 0f;
        Assert.True(outcome == Either || (outcome == SlidesPast) == beyond, $"{kind} ({offCentre}° off): {(beyond ? "got past it" : "stuck before it")}, {travelled:F1} m travelled");
    }
}
