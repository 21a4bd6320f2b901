using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake.Animation;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Snake;
using Coilstrike.Game.World.Missions;
using Coilstrike.Game.World;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes.Mission;

/// <summary>The four snakes of the mission scene: a root each, whose first child is the body the game acts on.</summary>
public static class SnakeRoots
{
    /// <summary>Where the sting strikes, in the body's space: just ahead of the head, where the tail stabs past it.</summary>
    public static readonly Vector3 StingReach = new(0f, 0.9f, 1.7f);

    /// <summary>How far round that point the sting reaches.</summary>
    public const float StingRadius = 1.5f;

    /// <summary>Degrees a look drag turns the snake per pixel.</summary>
    public const float LookDegreesPerPixel = 0.15f;

    /// <summary>Builds the roots, each inactive; the controller switches on the chosen one.</summary>
    public static SceneObject[] Build(Engine engine, MissionWorld world)
    {
        var roots = new SceneObject[SnakeRoster.Count];
        for (var i = 0; i < roots.Length; i++)
        {
            var number = i + 1;
            var root = engine.CreateObject("Snake" + number.ToString(CultureInfo.InvariantCulture));
            root.SetActive(false);
            var body = engine.CreateObject("Body", root.Transform);
            body.Tag = "Player";
            body.AddComponent<Animator>();
            var rigidbody = body.AddComponent<Rigidbody>();
            rigidbody.Mass = 30f;
            rigidbody.UseGravity = false; // the snake keeps to the ground's height itself
            rigidbody.FreezeRotation = true;
            rigidbody.LinearDamping = 4f;
            var collider = body.AddComponent<SphereCollider>();
            collider.Radius = 0.9f;
            collider.Center = new Vector3(0f, 0.9f, 0f);
            var grounding = body.AddComponent<SnakeGroundFollower>();
            grounding.ground = world.HeightAt;
            grounding.isDeepWater = world.IsWater;
            grounding.border = WorldLayout.Border - 1.5f;
            grounding.keepOut = world.OutOfProps;
            grounding.keepOutRadius = collider.Radius;
            grounding.keepHeadOut = world.OutOfLowProps;
            // A mouse drag across most of the window turns the snake about half round.
            body.AddComponent<SnakePlayerMovement>().Touchsensitivity = LookDegreesPerPixel;
            var profile = body.AddComponent<PlayerProfile>();
            var health = body.AddComponent<PlayerHealth>();
            health.CurrentHealth = SnakeRoster.Get(number).Health;
            health.maxHealth = health.CurrentHealth;
            var parts = SnakeAnimationSetup.BuildAnimatedModel(engine, body, SnakeLooks.For(number));
            AddBarrier(body, parts, collider.Radius, world);
            AddShadows(parts);
            profile.sting = BuildSting(engine, body.Transform);
            roots[i] = root;
        }

        return roots;
    }

    /// <summary>Gives every snake its venom launcher, with its crosshair on the mission's display.</summary>
    public static void Arm(Engine engine, SceneObject[] roots, Transform hudCanvas)
    {
        foreach (var root in roots)
        {
            var body = root.Transform.GetChild(0);
            var parts = body.SceneObject.FindComponentBelow<SnakeBodyBinder>(includeInactive: true)?.parts;
            if (parts is not null)
            {
                ProjectileWeaponBuilder.Build(engine, body, parts.Head, hudCanvas);
            }
        }
    }

    /// <summary>The sting's reach: a trigger ahead of the head, switched on only while the snake strikes.</summary>
    private static SceneObject BuildSting(Engine engine, Transform body)
    {
        var sting = engine.CreateObject("Sting", body);
        sting.SetActive(false);
        sting.Transform.LocalPosition = StingReach;
        var reach = sting.AddComponent<SphereCollider>();
        reach.Radius = StingRadius;
        reach.IsTrigger = true;
        sting.AddComponent<SnakeSting>();
        return sting;
    }

    /// <summary>The soldiers' AI keeps them out of the snake's head (as wide as its collider) and body.</summary>
    private static void AddBarrier(SceneObject body, SnakeModelParts parts, float headRadius, MissionWorld world)
    {
        var barrier = body.AddComponent<SnakeBodyBarrier>();
        barrier.parts = parts;
        barrier.follower = body.FindComponentBelow<SnakeBodyFollower>(includeInactive: true);
        barrier.ground = world.HeightAt;
        barrier.headRadius = headRadius;
        body.AddComponent<SnakeSoldierContacts>();
    }

    /// <summary>Soft shadows along the body: under the head and every few segments, shrinking to the tail.</summary>
    private static void AddShadows(SnakeModelParts parts)
    {
        parts.Head.SceneObject.AddComponent<BlobShadow>().Radius = parts.Thickness * 1.1f;
        for (var i = 2; i < parts.Segments.Count; i += 3)
        {
            var taper = 1f - (i / (float)parts.Segments.Count * 0.6f);
            parts.Segments[i].SceneObject.AddComponent<BlobShadow>().Radius = parts.Thickness * 1.2f * taper;
        }
    }
}
