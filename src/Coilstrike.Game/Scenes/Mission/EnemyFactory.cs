using System.Numerics;
using Coilstrike.Game.Scenes.World.Soldiers;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Scenes.Mission;

/// <summary>Makes the soldiers: tagged for the snake's attacks, driven by the AI kit, marked on the minimap.</summary>
public static class EnemyFactory
{
    /// <summary>The tag every enemy carries; the sting and projectiles hurt only objects with it.</summary>
    public const string EnemyTag = "Respawn";

    public static EnemyAgent Create(Engine engine, Transform parent, EnemyKind kind, Vector2 position, Func<float, float, float> ground)
    {
        var soldier = engine.CreateObject(kind.ToString(), parent);
        soldier.Tag = EnemyTag;
        soldier.Transform.Position = new Vector3(position.X, ground(position.X, position.Y), position.Y);
        // Configured before it wakes, so the kit sees the finished soldier.
        soldier.SetActive(false);
        var agent = soldier.AddComponent<EnemyAgent>();
        SoldierProfile.For(kind).ApplyTo(agent);
        agent.PatrolPoints.AddRange(PatrolAround(position, ground));
        // Moved by the AI, so kinematic: the snake's sting and shots find it, and it shoves the snake aside.
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        var body = soldier.AddComponent<CapsuleCollider>();
        body.Radius = kind == EnemyKind.Brute ? 0.7f : 0.45f;
        body.Height = kind == EnemyKind.Brute ? 2.6f : 1.9f;
        body.Center = new Vector3(0f, body.Height * 0.5f, 0f);
        var marker = soldier.AddComponent<MinimapItem>();
        marker.Color = kind == EnemyKind.Brute ? Color.FromHex(0xFF8A3D) : Color.FromHex(0xE8453C);
        marker.Size = kind == EnemyKind.Brute ? 12f : 9f;
        var look = engine.CreateObject("Model", soldier.Transform);
        var modelKind = kind == EnemyKind.Brute ? SoldierKind.Brute : SoldierKind.Rifleman;
        var parts = SoldierModel.Build(engine, look.Transform, modelKind);
        SoldierPoses.Apply(parts, SoldierPoses.Stand(modelKind));
        soldier.SetActive(true);
        return agent;
    }

    /// <summary>A short beat around the soldier's post: three points on a small triangle.</summary>
    private static IEnumerable<Vector3> PatrolAround(Vector2 post, Func<float, float, float> ground)
    {
        var phase = (post.X * 0.37f) + (post.Y * 0.11f);
        for (var i = 0; i < 3; i++)
        {
            var angle = phase + (i * MathF.Tau / 3f);
            var point = post + (new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 5f);
            yield return new Vector3(point.X, ground(point.X, point.Y), point.Y);
        }
    }
}
