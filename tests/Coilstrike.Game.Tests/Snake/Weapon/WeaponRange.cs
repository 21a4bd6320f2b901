using System.Numerics;
using Coilstrike.Game.Core;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Snake.Weapon;

/// <summary>
/// A firing range: a camera at (0, 1, -4) looking along +Z, the snake's body round the origin (a ball
/// of 0.9 as in the mission) with its head in front, the launcher built on them with the game's hooks
/// for kills, and targets put on the crosshair's line of sight.
/// </summary>
public abstract class WeaponRange : HeadlessTestBase
{
    protected WeaponRange()
        : base(new SceneRegistry().Add("Range", BuildRange))
    {
        LoadScene("Range");
        Frames(1);
    }

    /// <summary>What the game keeps for the run of this range's engine.</summary>
    protected ProcessState State => ProcessState.For(Engine);

    protected FireProjectile Launcher => Get<FireProjectile>("ProjectileWeapon");

    protected SceneObject Body => Find("Body");

    protected Image Crosshair => Get<Image>("CrossHair");

    protected SceneObject Splash => Find("VenomBurst");

    /// <summary>The ray through the crosshair's centre.</summary>
    protected Ray AimRay => Engine.Renderer.ActiveCamera!.RayThroughScreenPoint(Get<UiRect>("CrossHair").ScreenRect.Center);

    /// <summary>Every bolt of the pool, carrier by carrier.</summary>
    protected List<SceneObject> Bolts()
    {
        var bolts = new List<SceneObject>();
        foreach (var carrier in Launcher.bulletsList)
        {
            for (var i = 0; i < carrier.Transform.ChildCount; i++)
            {
                bolts.Add(carrier.Transform.GetChild(i).SceneObject);
            }
        }

        return bolts;
    }

    /// <summary>A soldier standing guard on the line of sight, <paramref name="distance"/> along it.</summary>
    protected EnemyAgent Soldier(float distance)
    {
        var at = AimRay.GetPoint(distance);
        var soldier = Engine.CreateObject("Soldier");
        soldier.Tag = SnakeSting.EnemyTag;
        soldier.Transform.Position = at with { Y = 0f };
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = soldier.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.45f;
        capsule.Height = 1.9f;
        capsule.Center = new Vector3(0f, 0.95f, 0f);
        var agent = soldier.AddComponent<EnemyAgent>();
        agent.WanderRadius = 0f;
        return agent;
    }

    /// <summary>A rock across the line of sight, <paramref name="distance"/> along it.</summary>
    protected BoxCollider Rock(float distance)
    {
        var rock = Engine.CreateObject("Rock");
        rock.Transform.Position = AimRay.GetPoint(distance);
        var box = rock.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3f, 0.5f);
        return box;
    }

    /// <summary>Runs frames and tells, for each bolt fired, the frame it was fired in (counted from 1) and where it then was.</summary>
    protected List<(int Frame, SceneObject Bolt, Vector3 At)> Shots(int frames)
    {
        var shots = new List<(int, SceneObject, Vector3)>();
        for (var frame = 1; frame <= frames; frame++)
        {
            var before = Bolts().Where(bolt => bolt.SelfActive).ToHashSet();
            Frames(1);
            foreach (var bolt in Bolts().Where(bolt => bolt.SelfActive && !before.Contains(bolt)))
            {
                shots.Add((frame, bolt, bolt.Transform.Position));
            }
        }

        return shots;
    }

    private static void BuildRange(Engine engine)
    {
        engine.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 1f, -4f);
        var hud = engine.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        engine.CreateObject("Hooks").AddComponent<EnemyHooks>();
        ProcessState.For(engine).Snake.SnakePlayerMovement = engine.CreateObject("Movement").AddComponent<SnakePlayerMovement>();

        var body = engine.CreateObject("Body");
        body.Tag = "Player";
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.Mass = 30f;
        rigidbody.UseGravity = false;
        rigidbody.FreezeRotation = true;
        var ball = body.AddComponent<SphereCollider>();
        ball.Radius = 0.9f;
        ball.Center = new Vector3(0f, 0.9f, 0f);
        var head = engine.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.25f, 0.3f);

        ProjectileWeaponBuilder.Build(engine, body.Transform, head.Transform, hud.Transform);
    }
}
