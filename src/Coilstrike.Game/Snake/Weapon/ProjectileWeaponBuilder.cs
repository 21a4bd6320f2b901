using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.Snake.Effects;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Snake.Weapon;

/// <summary>
/// Builds the snake's venom launcher: two muzzles beside the head, the carrier template with its two
/// glowing bolts, the pool's parent, the splash where bolts strike and the crosshair on the HUD.
/// </summary>
public static class ProjectileWeaponBuilder
{
    /// <summary>How fast a bolt leaves the muzzle: its mass is chosen so the launch push gives this speed.</summary>
    public const float BoltSpeed = 40f;

    public const float BoltRadius = 0.12f;

    /// <summary>Seconds a splash shows before it hides itself.</summary>
    public const float SplashSeconds = 1.5f;

    /// <summary>Where the muzzles sit in the head's space: either side of the skull, level with the eyes.</summary>
    public static readonly Vector3 MuzzleOffset = new(0.3f, 0.1f, 0.35f);

    private static readonly Color VenomCore = Color.FromHex(0xF2FF8A);
    private static readonly Color VenomGlow = Color.FromHex(0x9CF03C, 110);
    private static readonly Color VenomFang = Color.FromHex(0xD8FF4A);

    /// <summary>
    /// Builds the launcher on <paramref name="body"/> (the snake's body: its colliders let the bolts and
    /// the aim through), muzzles under <paramref name="head"/> and the crosshair under
    /// <paramref name="hudCanvas"/>. The crosshair shows while the launcher is active.
    /// </summary>
    public static FireProjectile Build(Engine engine, Transform body, Transform head, Transform hudCanvas)
    {
        var explosion = BuildSplash(engine);
        var template = BuildCarrier(engine, explosion);
        var pool = engine.CreateObject("VenomBolts");

        var weapon = engine.CreateObject("ProjectileWeapon", body);
        weapon.SetActive(false);
        var launcher = weapon.AddComponent<FireProjectile>();
        launcher.spawnPosition1 = Muzzle(engine, "Muzzle1", head, -1f);
        launcher.spawnPosition2 = Muzzle(engine, "Muzzle2", head, 1f);
        launcher.crossHair = BuildCrosshair(engine, hudCanvas);
        launcher.bullet = template;
        launcher.bulletsParent = pool;
        launcher.shooter = body.SceneObject;
        weapon.SetActive(true);
        return launcher;
    }

    private static Transform Muzzle(Engine engine, string name, Transform head, float side)
    {
        var muzzle = engine.CreateObject(name, head).Transform;
        muzzle.LocalPosition = MuzzleOffset with { X = MuzzleOffset.X * side };
        return muzzle;
    }

    /// <summary>The inactive template: a carrier holding two bolts (its second child is the one a new carrier fires).</summary>
    private static SceneObject BuildCarrier(Engine engine, SceneObject explosion)
    {
        var carrier = engine.CreateObject("VenomCarrier");
        carrier.SetActive(false);
        for (var i = 0; i < 2; i++)
        {
            BuildBolt(engine, carrier.Transform, explosion);
        }

        return carrier;
    }

    private static void BuildBolt(Engine engine, Transform carrier, SceneObject explosion)
    {
        var bolt = engine.CreateObject("VenomBolt", carrier);
        bolt.SetActive(false);
        bolt.Tag = ProjectileScript.ProjectileTag;
        var rigidbody = bolt.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false;
        rigidbody.Mass = FireProjectile.LaunchForce * engine.Time.PhysicsStepSeconds / BoltSpeed;
        bolt.AddComponent<SphereCollider>().Radius = BoltRadius;
        bolt.AddComponent<ProjectileScript>().explosionParticles = explosion;

        var look = new ModelBuilder(engine, bolt.Transform);
        look.Ball("Core", VenomCore, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.22f));
        look.Ball("Glow", VenomGlow, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.42f));
        // The wake is a long glow of the same colour, not a particle trail: a stream of bolts then draws
        // its glows together instead of one call per trail.
        look.Ball("Wake", VenomGlow, new Vector3(0f, 0f, -0.45f), new Vector3(0.2f, 0.2f, 0.9f));
        look.Spike("Fang", VenomFang, new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0f, 0.3f), 0.08f);
        // Small and fast: a bolt needs only the sides its size on screen shows.
        ModelDetail.FitToScreen(bolt);

        var launch = bolt.AddComponent<ProjectileLaunch>();
        var voice = bolt.AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.Volume = 0.55f;
        launch.voice = voice;
        launch.shotSound = SoundBank.Shot;
    }

    /// <summary>The splash: a burst of green-yellow venom with a puff of smoke, hiding itself again; its sound plays from a source of its own.</summary>
    private static SceneObject BuildSplash(Engine engine)
    {
        var voice = engine.CreateObject("VenomBurstSound").AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.MinDistance = 4f;
        voice.MaxDistance = 70f;
        voice.Volume = 0.7f;

        var splash = engine.CreateObject("VenomBurst");
        splash.SetActive(false);
        var venom = splash.AddComponent<ParticleSystem>();
        Burst(venom, count: 26, duration: 0.5f);
        venom.MaxParticles = 64;
        venom.Lifetime = new FloatRange(0.35f, 0.7f);
        venom.StartSpeed = new FloatRange(2f, 5f);
        venom.Shape = ParticleShape.Sphere;
        venom.ShapeRadius = 0.15f;
        venom.StartSize = 0.28f;
        venom.EndSize = 0.06f;
        venom.StartColor = new Color(226, 255, 90, 235);
        venom.EndColor = new Color(70, 170, 30, 0);
        venom.Gravity = 0.8f;

        var smoke = engine.CreateObject("Smoke", splash.Transform).AddComponent<ParticleSystem>();
        Burst(smoke, count: 10, duration: 1f);
        smoke.MaxParticles = 32;
        smoke.Lifetime = new FloatRange(0.8f, 1.3f);
        smoke.StartSpeed = new FloatRange(0.4f, 1.2f);
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = 0.2f;
        smoke.StartSize = 0.35f;
        smoke.EndSize = 1.2f;
        smoke.StartColor = new Color(120, 140, 96, 150);
        smoke.EndColor = new Color(170, 176, 160, 0);
        smoke.Gravity = -0.05f;

        splash.AddComponent<GODestroy>().Time = SplashSeconds;
        var impact = splash.AddComponent<ImpactSplash>();
        impact.burst = venom;
        impact.voice = voice;
        impact.blastSound = SoundBank.Explosion;
        return splash;
    }

    /// <summary>One burst at the start of a single cycle, played only when asked.</summary>
    private static void Burst(ParticleSystem system, int count, float duration)
    {
        system.PlaysWhenActivated = false;
        system.Loop = false;
        system.Duration = duration;
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
    }

    /// <summary>A small crosshair a little above the screen's centre; it never catches the pointer, so drags under it still look.</summary>
    private static SceneObject BuildCrosshair(Engine engine, Transform hudCanvas)
    {
        var crosshair = engine.CreateObject("CrossHair", hudCanvas);
        crosshair.SetActive(false);
        crosshair.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(0f, -36f), new Vector2(44f, 44f));
        var image = crosshair.AddComponent<Image>();
        image.Sprite = CrosshairSprite.Sprite;
        image.Color = FireProjectile.NothingAimed;
        image.CatchesPointer = false;
        return crosshair;
    }
}
