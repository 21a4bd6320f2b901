using System.Numerics;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Snake.Animation;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Game.Tests.Models;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Tests.Snake.Animation;

/// <summary>Snakes built as the mission builds them (a body with the animator, the model and its follower below), animated.</summary>
public abstract class SnakeAnimationTest : ModelTest
{
    protected sealed record TestSnake(SceneObject Body, Animator Animator, SnakeModelParts Parts);

    /// <summary>Snake <paramref name="number"/>, installed and woken, one frame in; <paramref name="extra"/> adds components before it wakes.</summary>
    protected TestSnake Snake(int number, Action<SceneObject>? extra = null)
    {
        var body = Engine.CreateObject("Body");
        body.SetActive(false);
        var animator = body.AddComponent<Animator>();
        var model = Engine.CreateObject("Model", body.Transform);
        var parts = SnakeModel.Build(Engine, model.Transform, SnakeLooks.For(number));
        var follower = model.AddComponent<SnakeBodyFollower>();
        var binder = model.AddComponent<SnakeBodyBinder>();
        binder.parts = parts;
        binder.follower = follower;
        extra?.Invoke(body);
        SnakeAnimationSetup.Install(body, parts);
        body.SetActive(true);
        Frames(1);
        return new TestSnake(body, animator, parts);
    }

    /// <summary>Sets the game's five booleans.</summary>
    protected static void Set(Animator animator, bool dead = false, bool attacking = false, bool running = false, bool walking = false, bool idle = false)
    {
        animator.SetBool(SnakeAnimation.IsDead, dead);
        animator.SetBool(SnakeAnimation.IsAttacking, attacking);
        animator.SetBool(SnakeAnimation.IsRunning, running);
        animator.SetBool(SnakeAnimation.IsWalking, walking);
        animator.SetBool(SnakeAnimation.IsIdle, idle);
    }

    /// <summary>Moves the body one frame along a lap of 3 m a second: ahead, round to the right, then turning on the spot.</summary>
    protected static void Travel(Transform body, int frame)
    {
        const float speed = 3f;
        const float radius = 3f;
        var distance = frame * speed / 60f;
        if (distance < 3f)
        {
            body.Position = new Vector3(0f, 0f, distance);
            body.LocalRotation = Quaternion.Identity;
        }
        else if (distance < 3f + (MathF.PI * radius))
        {
            var angle = (distance - 3f) / radius;
            body.Position = new Vector3(radius - (MathF.Cos(angle) * radius), 0f, 3f + (MathF.Sin(angle) * radius));
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        }
        else
        {
            // A look drag turning the snake where it stands.
            var spin = (distance - 3f - (MathF.PI * radius)) / radius;
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + spin);
        }
    }

    /// <summary>Fails unless every neighbour along the body (head pivot, segments, sting) is about one spacing apart and near the head.</summary>
    protected static void AssertWhole(SnakeModelParts parts, string when)
    {
        var spacing = parts.SegmentSpacing;
        var head = parts.Head.Position;
        var previous = head;
        var reach = (parts.Segments.Count + 2) * spacing;
        for (var i = 0; i < parts.Segments.Count; i++)
        {
            var point = parts.Segments[i].Position;
            var gap = Vector3.Distance(previous, point);
            Assert.True(gap < spacing * 1.05f && gap > spacing * 0.95f, $"{when}: segment {i} is {gap} from the one before (spacing {spacing})");
            Assert.True(Vector3.Distance(head, point) < reach, $"{when}: segment {i} is {Vector3.Distance(head, point)} from the head");
            Assert.True(float.IsFinite(point.X + point.Y + point.Z), $"{when}: segment {i} at {point}");
            previous = point;
        }

        var sting = Vector3.Distance(previous, parts.Sting.Position);
        Assert.True(MathF.Abs(sting - parts.StingOffset) < 0.05f * spacing, $"{when}: the sting is {sting} from the tail");
    }
}
