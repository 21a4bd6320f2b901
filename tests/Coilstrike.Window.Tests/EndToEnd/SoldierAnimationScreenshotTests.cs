/*
 * Steps an engine by hand at a fixed 60 frames a second and photographs soldiers when their
 * animation reaches chosen moments. The test builds a bare stage, sets out five pairs, and lists
 * shots that each hold a name, a readiness check and a camera aim. After each step the loop
 * applies any damage that is due, takes at most one ready shot, and draws. The checks read
 * animator and agent state, so they depend on the step just made. Once the loop ends, the saved
 * pictures are loaded again and checked for enough colours.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.Soldiers;
using Coilstrike.Hosting;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;
using Coilstrike.Window.Tests.Hosting;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// Soldiers driven by the AI kit in the real window, photographed as they stand, walk, run, attack
/// (standing and charging), flinch and die, saved for people to look at. Each pair (a rifleman and a
/// brute) has its own spot on the field, far enough from the others not to notice them, and goes
/// after decoys the test places.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoldierAnimationScreenshotTests(OpenWindow window)
{
    /// <summary>
    /// Both the engine's step and the unit for the time windows below, so changing it also changes
    /// how many frames a moment stays open.
    /// </summary>
    private const float Step = 1f / 60f;
    /// <summary>
    /// A fixed folder that this class does not delete, so the pictures can be looked at after the
    /// run.
    /// </summary>
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "soldier-shots");

    [SkippableFact]
    public void Soldiers_are_photographed_standing_walking_running_attacking_flinching_and_dead()
    {
        var host = window.Require();
        using var log = new DebugLog();
        var engine = StartEngine(host, log);
        engine.Audio.ListenerVolume = 0f;
        var enemies = engine.CreateObject("Enemies").Transform;
        // The name must match the one given in StartEngine, or the lookup finds nothing and this
        // line throws.
        var camera = engine.Find("StageCamera")!.Transform;

        // Walkers head off along +X on a one-point beat; runners chase a decoy just within their sight.
        var (walkRifleman, walkBrute) = Pair(engine, enemies, new Vector2(0f, 0f));
        WalkTowards(walkRifleman, new Vector3(80f, 0f, 0f));
        WalkTowards(walkBrute, new Vector3(80f, 0f, 4f));
        var (runRifleman, runBrute) = Pair(engine, enemies, new Vector2(0f, 40f));
        // The rifleman starts at z 40, so his decoy is 23 units off; the brute's, at 57.5, is 17.5
        // off. Moving either the pair or the decoy changes whether the chase begins.
        Chase(engine, runRifleman, new Vector3(0f, 0f, 63f));
        Chase(engine, runBrute, new Vector3(4f, 0f, 57.5f));

        // Attackers face their decoys: the rifleman's 10 m off, the brute's close enough to swing at once.
        var (shooter, smasher) = Pair(engine, enemies, new Vector2(-60f, 0f));
        Chase(engine, shooter, new Vector3(-60f, 0f, 10f));
        Chase(engine, smasher, new Vector3(-56f, 0f, 1.9f));

        var (hurtRifleman, hurtBrute) = Pair(engine, enemies, new Vector2(-60f, 60f));
        var (deadRifleman, deadBrute) = Pair(engine, enemies, new Vector2(-60f, -60f));
        // Runners and attackers are left out because their targets direct them. These six must not
        // stray: the walkers keep to their single point, and the other four stay where the camera
        // expects them.
        foreach (var soldier in new[] { walkRifleman, walkBrute, hurtRifleman, hurtBrute, deadRifleman, deadBrute })
        {
            soldier.WanderRadius = 0f;
        }

        hurtRifleman.PatrolPoints.Clear();
        hurtBrute.PatrolPoints.Clear();
        deadRifleman.PatrolPoints.Clear();
        deadBrute.PatrolPoints.Clear();

        // List order is priority when several shots are ready in one frame. The idle shot comes
        // first and opens after 1.5 seconds, which leaves about 30 frames before the blow at 2.0
        // puts the same pair into a flinch. Standing and charging attacks both play AttackState,
        // so the brute shots also test the agent's own state to tell them apart. The dying shots
        // have only a lower time bound, so they can wait for a free frame, while those using Mid
        // are lost if their short window closes.
        var shots = new List<(string Name, Func<bool> Ready, Action Aim)>
        {
            ("idle", () => engine.Time.Elapsed > 1.5, () => Frame(camera, hurtRifleman, hurtBrute, 7f)),
            ("walk-rifleman", () => Mid(walkRifleman, SoldierAnimations.WalkState, 0.25f) && engine.Time.Elapsed > 2.5, () => Side(camera, walkRifleman, 3.6f)),
            ("walk-brute", () => Mid(walkBrute, SoldierAnimations.WalkState, 0.75f) && engine.Time.Elapsed > 3.5, () => Side(camera, walkBrute, 5f)),
            ("run-rifleman", () => Mid(runRifleman, SoldierAnimations.RunState, 0.25f) && engine.Time.Elapsed > 0.6, () => Side(camera, runRifleman, 3.8f)),
            ("run-brute", () => Mid(runBrute, SoldierAnimations.RunState, 0.25f) && engine.Time.Elapsed > 1, () => Side(camera, runBrute, 5.2f)),
            ("attack-rifleman-shot", () => Feedback(shooter).IsMuzzleFlashShown && engine.Time.Elapsed > 1, () => ThreeQuarter(camera, shooter, 3.4f)),
            ("attack-rifleman-aiming", () => Animator(shooter).IsInState(SoldierAnimations.ReadyState) && engine.Time.Elapsed > 2, () => ThreeQuarter(camera, shooter, 3.4f)),
            ("attack-brute-windup", () => Mid(smasher, SoldierAnimations.AttackState, 0.14f) && smasher.State == AgentState.StandingAttack, () => ThreeQuarter(camera, smasher, 5.5f)),
            ("attack-brute-strike", () => Mid(smasher, SoldierAnimations.AttackState, SoldierAnimations.SmashLandsAt) && smasher.State == AgentState.StandingAttack, () => ThreeQuarter(camera, smasher, 5.5f)),
            ("attack-brute-charge", () => Mid(runBrute, SoldierAnimations.AttackState, 0.2f) && runBrute.State == AgentState.RunningAttack, () => Side(camera, runBrute, 5.2f)),
            ("hit-flash", () => Feedback(hurtRifleman).IsFlashing && Animator(hurtRifleman).IsInState(SoldierAnimations.HitState) && Animator(hurtRifleman).StateTime > 0.04f, () => Frame(camera, hurtRifleman, hurtBrute, 7f)),
            ("dying-struck", () => Dying(deadRifleman, 0.08f), () => Frame(camera, deadRifleman, deadBrute, 7f)),
            ("dying-knees", () => Dying(deadRifleman, 0.3f), () => Frame(camera, deadRifleman, deadBrute, 7f)),
            ("dying-falling", () => Dying(deadRifleman, 0.46f), () => Frame(camera, deadRifleman, deadBrute, 7f)),
            ("dead", () => Dying(deadRifleman, 2f), () => Frame(camera, deadRifleman, deadBrute, 7f)),
            ("dead-above", () => Dying(deadRifleman, 2.2f), () => Above(camera, deadRifleman, deadBrute)),
        };

        var taken = new List<string>();
        // At most 720 steps, or 12 seconds of game time, so a moment that never comes ends in a
        // failed assertion and not an endless loop. The last death shot needs 2.2 seconds in the
        // death state after the blow at 3.0, so it falls due shortly after 5.2.
        for (var frame = 0; frame < 12 * 60 && taken.Count < shots.Count; frame++)
        {
            engine.Frame(Step);
            // Elapsed time is a sum of fractions and may not equal 2.0 exactly. The band is half a
            // step either side, one step wide in all, so the damage lands on a single frame.
            if (Math.Abs(engine.Time.Elapsed - 2.0) < Step * 0.5)
            {
                hurtRifleman.Damage(8, null, null, 0);
                hurtBrute.Damage(12, null, null, 0);
            }

            if (Math.Abs(engine.Time.Elapsed - 3.0) < Step * 0.5)
            {
                // Must come after the idle and flinch moments only for its own pair; the hurt
                // soldiers are separate, so a death here cannot spoil their shots.
                deadRifleman.Damage(100, null, null, 100);
                deadBrute.Damage(100, null, null, 100);
            }

            foreach (var (name, ready, aim) in shots)
            {
                // Names already taken are skipped before the check runs, since a moment usually
                // stays ready for more than one frame.
                if (!taken.Contains(name) && ready())
                {
                    aim();
                    // A frame of no time, so what turns to the camera (the health bars) sees where it now is.
                    engine.Frame(0f);
                    Assert.True(host.Window.CaptureScreenshot(Path.Combine(Folder, name + ".png")));
                    taken.Add(name);
                    // One shot per frame: the camera has just been moved, and another shot needs
                    // its own aim and zero-time frame. A second ready shot is tried again after
                    // the next step.
                    break;
                }
            }

            engine.Renderer.Draw(host.Graphics);
        }

        // Both lists follow the order of shots, not the order in which they were taken, so a
        // failure shows just the names that are missing.
        Assert.Equal(shots.Select(shot => shot.Name).ToList(), shots.Select(shot => shot.Name).Where(taken.Contains).ToList());
        foreach (var name in taken)
        {
            var shot = Screenshot.Load(Path.Combine(Folder, name + ".png"));
            // Take(65) ends the count as soon as the test is decided; a failing picture has 64
            // colours or fewer, so the message still gives its true count.
            var colours = shot.Region(0, 0, shot.Width, shot.Height).Select(pixel => (pixel.R, pixel.G, pixel.B)).Distinct().Take(65).Count();
            Assert.True(colours > 64, $"{name}.png shows only {colours} colours: next to nothing was drawn.");
        }

        Assert.Equal(0, engine.ExceptionCount);
    }

    private static Engine StartEngine(RaylibHost host, DebugLog log)
    {
        var scenes = new SceneRegistry().Add("SoldierStage", static built =>
        {
            var camera = built.CreateObject("StageCamera");
            camera.AddComponent<Camera>().FieldOfView = 40f;
            var ground = built.CreateObject("Ground");
            ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
            var mesh = ground.AddComponent<MeshRenderer>();
            mesh.Shape = PrimitiveShape.Plane;
            mesh.Color = WorldPalette.Ground;
        });
        // The seed is fixed so that random choices repeat between runs, and settings are kept in
        // memory so that no saved settings affect the result.
        var engine = new Engine(host, new EngineSetup(scenes, SettingsStore.InMemory(), log) { Seed = 3, ThrowOnComponentException = true });
        engine.Start("SoldierStage");
        return engine;
    }

    /// <summary>
    /// The brute stands 4 units along X from the rifleman; decoy positions and the two-soldier
    /// camera views rely on that gap.
    /// </summary>
    private static (EnemyAgent Rifleman, EnemyAgent Brute) Pair(Engine engine, Transform parent, Vector2 at) =>
        (EnemyFactory.Create(engine, parent, EnemyKind.Rifleman, at, Flat), EnemyFactory.Create(engine, parent, EnemyKind.Brute, at + new Vector2(4f, 0f), Flat));

    /// <summary>
    /// Ground height for the factory: zero everywhere, level with the stage's plane.
    /// </summary>
    private static float Flat(float x, float z) => 0f;

    private static void WalkTowards(EnemyAgent soldier, Vector3 point)
    {
        // Clearing first leaves this point as the whole beat, whatever points the soldier already
        // had.
        soldier.PatrolPoints.Clear();
        soldier.PatrolPoints.Add(point);
    }

    private static void Chase(Engine engine, EnemyAgent soldier, Vector3 at)
    {
        // The decoy is an empty object with no behaviour added, so it stays put and cannot fight
        // back.
        var decoy = engine.CreateObject("Decoy").Transform;
        decoy.Position = at;
        soldier.Target = decoy;
    }

    private static Animator Animator(EnemyAgent soldier) => soldier.GetComponent<Animator>()!;

    private static SoldierFeedback Feedback(EnemyAgent soldier) => soldier.GetComponent<SoldierFeedback>()!;

    /// <summary>True in the frame the state's clip passes <paramref name="seconds"/> (a gait's phase, for its one-second stride).</summary>
    private static bool Mid(EnemyAgent soldier, string state, float seconds)
    {
        var animator = Animator(soldier);
        var time = animator.StateTime;
        // The window is 2.5 steps wide, so at normal clip speed two or three frames fall inside it
        // and a stride cannot step over it. For 0.25 it runs to about 0.292, which admits 0.25,
        // 0.267 and 0.283. Blends are excluded because the pose would be a mix of two clips.
        return animator.IsInState(state) && !animator.IsInTransition && time >= seconds && time < seconds + (Step * 2.5f);
    }

    private static bool Dying(EnemyAgent soldier, float seconds) =>
        Animator(soldier).IsInState(SoldierAnimations.DeathState) && Animator(soldier).StateTime >= seconds;

    /// <summary>From his left side, at <paramref name="distance"/>, a little above his waist.</summary>
    private static void Side(Transform camera, EnemyAgent soldier, float distance)
    {
        var body = soldier.Transform;
        // The aim height grows with distance, which is larger for the brute: 0.9 at 3.6 units,
        // 1.25 at 5.
        var middle = body.Position + new Vector3(0f, 0.9f * distance / 3.6f, 0f);
        camera.Position = middle - (body.Right * distance) + new Vector3(0f, 0.4f, 0f);
        camera.LookAt(middle);
    }

    /// <summary>From in front and to his right, so the weapon and the swing show.</summary>
    private static void ThreeQuarter(Transform camera, EnemyAgent soldier, float distance)
    {
        var body = soldier.Transform;
        var middle = body.Position + new Vector3(0f, 1.1f * distance / 3.4f, 0f);
        // Forward plus 0.9 of right points about 42 degrees to his right; normalising keeps the
        // camera at the asked distance before the small lift.
        camera.Position = middle + (Vector3.Normalize(body.Forward + (body.Right * 0.9f)) * distance) + new Vector3(0f, 0.3f, 0f);
        camera.LookAt(middle);
    }

    /// <summary>Both soldiers of a pair from in front of them.</summary>
    private static void Frame(Transform camera, EnemyAgent left, EnemyAgent right, float distance)
    {
        var middle = ((left.Transform.Position + right.Transform.Position) * 0.5f) + new Vector3(0f, 1.1f, 0f);
        // The offset is along world axes, not the soldiers' own, so this is a front view only
        // while the pair faces +Z.
        camera.Position = middle + new Vector3(-2f, 1.4f, distance);
        camera.LookAt(middle - new Vector3(0f, 0.4f, 0f));
    }

    private static void Above(Transform camera, EnemyAgent left, EnemyAgent right)
    {
        var middle = (left.Transform.Position + right.Transform.Position) * 0.5f;
        // The sideways offset keeps the view from being exactly vertical, where a look-at has no
        // clear up direction.
        camera.Position = middle + new Vector3(0.5f, 7f, 3f);
        camera.LookAt(middle);
    }
}
