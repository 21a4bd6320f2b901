using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Soldiers;

/// <summary>Makes the soldiers: tagged for the snake's attacks, driven by the AI kit, animated, heard, marked on the minimap.</summary>
public static class EnemyFactory
{
    /// <summary>The tag every enemy carries; the sting and projectiles hurt only objects with it.</summary>
    public const string EnemyTag = "Respawn";

    /// <summary>Metres from the camera within which a soldier is animated every frame.</summary>
    private const float FullDetailDistance = 35f;

    /// <summary>The soldier's child that carries his model, at his feet.</summary>
    public const string ModelName = "Model";

    /// <summary>A soldier's shots, swings and cries are heard at full volume within this many metres of the camera…</summary>
    private const float VoiceFullWithin = 8f;

    /// <summary>…and fade out to nothing this far away.</summary>
    private const float VoiceHeardWithin = 70f;

    public static EnemyAgent Create(Engine engine, Transform parent, EnemyKind kind, Vector2 position, Func<float, float, float> ground)
    {
        var soldier = engine.CreateObject(kind.ToString(), parent);
        soldier.Tag = EnemyTag;
        soldier.Transform.Position = new Vector3(position.X, ground(position.X, position.Y), position.Y);
        // Configured before it wakes, so the kit sees the finished soldier.
        soldier.SetActive(false);
        var agent = soldier.AddComponent<EnemyAgent>();
        SoldierProfile.For(kind).ApplyTo(agent);
        agent.Squad = SquadOf(position);
        agent.PatrolPoints.AddRange(PatrolAround(position, ground));
        // Moved by the AI, so kinematic: the snake's sting and shots find it, and it shoves the snake aside.
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        var body = soldier.AddComponent<CapsuleCollider>();
        body.Radius = kind == EnemyKind.Brute ? 0.7f : 0.45f;
        body.Height = kind == EnemyKind.Brute ? 2.6f : 1.9f;
        body.Center = new Vector3(0f, body.Height * 0.5f, 0f);
        // Fallen, he reaches about his height from his feet: that much is kept off the snake's body.
        agent.LyingLength = body.Height * 0.85f;
        var marker = soldier.AddComponent<MinimapItem>();
        marker.Color = kind == EnemyKind.Brute ? Color.FromHex(0xFF8A3D) : Color.FromHex(0xE8453C);
        marker.Size = kind == EnemyKind.Brute ? 12f : 9f;
        var look = engine.CreateObject(ModelName, soldier.Transform);
        var modelKind = kind == EnemyKind.Brute ? SoldierKind.Brute : SoldierKind.Rifleman;
        var parts = SoldierModel.Build(engine, look.Transform, modelKind);
        SoldierPoses.Apply(parts, SoldierPoses.Stand(modelKind));
        AddLife(engine, soldier, look.Transform, parts, kind == EnemyKind.Brute ? 2.95f : 2.2f);
        soldier.SetActive(true);
        return agent;
    }

    /// <summary>
    /// What makes a built soldier move and react: the kind's shared animations (played on the soldier's
    /// own object, so the AI kit finds them), a voice heard from where he stands, the muzzle flash, the
    /// health bar <paramref name="barHeight"/> metres up, the feedback and the animated death.
    /// </summary>
    private static void AddLife(Engine engine, SceneObject soldier, Transform model, SoldierParts parts, float barHeight)
    {
        var animator = soldier.AddComponent<Animator>();
        animator.Controller = SoldierAnimations.For(parts.Kind);
        // Far down the valley a soldier's limbs are a few pixels tall: posing them every third frame is plenty.
        animator.DetailDistance = FullDetailDistance;
        animator.FarPoseInterval = 3;
        var voice = soldier.AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.MinDistance = VoiceFullWithin;
        voice.MaxDistance = VoiceHeardWithin;
        var feedback = soldier.AddComponent<SoldierFeedback>();
        feedback.Parts = parts;
        feedback.MuzzleFlash = MuzzleFlash.Build(engine, parts);
        feedback.HealthBar = SoldierHealthBar.Build(engine, soldier.Transform, barHeight);
        if (feedback.MuzzleFlash is { } muzzle)
        {
            SoldierSightLine.Build(engine, soldier, muzzle.Transform);
        }

        soldier.AddComponent<ClipDrivenFall>().Model = model;
    }

    /// <summary>Metres across the patch of ground whose soldiers form one squad.</summary>
    public const float SquadPatch = 14f;

    /// <summary>
    /// The squad of a soldier posted at <paramref name="post"/>: those posted on the same patch of ground, so a
    /// camp holds several squads and one that spots the snake does not wake the whole camp. Never 0.
    /// </summary>
    public static int SquadOf(Vector2 post)
    {
        var cellX = (int)MathF.Floor(post.X / SquadPatch);
        var cellZ = (int)MathF.Floor(post.Y / SquadPatch);
        return (((cellX + 1000) * 2003) + cellZ + 1000) | (1 << 30);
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
