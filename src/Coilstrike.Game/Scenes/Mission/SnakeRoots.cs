using System.Globalization;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes.Mission;

/// <summary>The four snakes of the mission scene: a root each, whose first child is the body the game acts on.</summary>
public static class SnakeRoots
{
    /// <summary>Builds the roots, each inactive; the controller switches on the chosen one.</summary>
    public static GameObject[] Build(Engine engine)
    {
        var roots = new GameObject[SnakeRoster.Count];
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
            collider.Center = new System.Numerics.Vector3(0f, 0.9f, 0f);
            body.AddComponent<SnakePlayerMovement>();
            var profile = body.AddComponent<PlayerProfile>();
            var health = body.AddComponent<PlayerHealth>();
            health.CurrentHealth = SnakeRoster.Get(number).Health;
            health.maxHealth = health.CurrentHealth;
            var modelRoot = engine.CreateObject("Model", body.Transform);
            var parts = SnakeModel.Build(engine, modelRoot.Transform, SnakeLooks.For(number));
            AddShadows(parts);
            var follower = modelRoot.AddComponent<SnakeBodyFollower>();
            var binder = modelRoot.AddComponent<SnakeBodyBinder>();
            binder.parts = parts;
            binder.follower = follower;
            var sting = engine.CreateObject("Sting", body.Transform);
            sting.SetActive(false);
            profile.sting = sting;
            roots[i] = root;
        }

        return roots;
    }

    /// <summary>Soft shadows along the body: under the head and every few segments, shrinking to the tail.</summary>
    private static void AddShadows(SnakeModelParts parts)
    {
        parts.Head.GameObject.AddComponent<BlobShadow>().Radius = parts.Thickness * 1.1f;
        for (var i = 2; i < parts.Segments.Count; i += 3)
        {
            var taper = 1f - (i / (float)parts.Segments.Count * 0.6f);
            parts.Segments[i].GameObject.AddComponent<BlobShadow>().Radius = parts.Thickness * 1.2f * taper;
        }
    }
}
