/*
 * Checks how particle systems emit, age, play, stop and draw, by running frames of a RenderScene
 * and reading particle counts or the draw log. AddSystem builds a fully configured system, and
 * Snapshot turns the logged draws into positions that can be compared between frames or runs.
 * Sixty frames make one second, so expected counts follow from rate, bursts and duration.
 */
using System.Numerics;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Tests.Rendering;

namespace Coilstrike.Platform.Tests.Effects;

public sealed class ParticleSystemTests
{
    private readonly RenderScene scene = new();

    /// <summary>
    /// In the second row the one-second loop runs for 2.6 s: the burst of 10 fires at 0, 1 and 2
    /// and the burst of 5 at 0.5, 1.5 and 2.5, which makes 45. Without looping each fires once,
    /// which makes 15. In the last row 12 a second for 3 s is 36, and three bursts of 4 make 48.
    /// </summary>
    [Theory]
    // rate per second, bursts (time:count), duration, loop, seconds run, particles alive after
    [InlineData(0f, "0:30", 5f, true, 0.5f, 30)]
    [InlineData(0f, "0:10,0.5:5", 1f, true, 2.6f, 45)]
    [InlineData(0f, "0:10,0.5:5", 1f, false, 2.6f, 15)]
    [InlineData(30f, "", 5f, true, 1f, 30)]
    [InlineData(30f, "", 0.5f, false, 2f, 15)]
    [InlineData(12f, "0.25:4", 1f, true, 3f, 48)]
    public void Bursts_and_steady_emission_make_the_expected_number_of_particles(
        float rate, string bursts, float duration, bool loop, float seconds, int expected)
    {
        var system = AddSystem(rate, duration, loop);
        foreach (var burst in bursts.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = burst.Split(':');
            // The invariant culture keeps "0.5" readable on machines that use a decimal comma.
            system.Bursts.Add(new ParticleBurst(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        }

        // Rounded because the float product can land just under a whole number, and a bare cast
        // would then drop a frame.
        scene.Frame((int)MathF.Round(seconds * 60f));

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_playing_after_its_duration_and_is_alive_until_its_particles_die()
    {
        var system = AddSystem(rate: 20f, duration: 1f, loop: false, lifetime: 0.5f);

        scene.Frame(30);
        Assert.True(system.IsPlaying);

        // Frame 70 is about 1.17 s: emission ended at 1 s, but particles born in the last half
        // second are still alive. Frame 110, about 1.83 s, is past 1.5 s, when the last of them
        // dies.
        scene.Frame(40);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive());
        Assert.True(system.ParticleCount > 0);

        scene.Frame(40);
        Assert.False(system.IsAlive());
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_clear_removes_the_particles()
    {
        var system = AddSystem(rate: 60f, duration: 5f, loop: true);
        scene.Frame(30);
        var alive = system.ParticleCount;

        system.Stop();
        scene.Frame(30);

        // Particles live 100 s here, so the count could change only through emission.
        Assert.Equal(alive, system.ParticleCount);
        Assert.False(system.IsPlaying);

        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        scene.Frame(30);
        // Half a second at 60 a second gives exactly 30, so the restart neither keeps old
        // particles nor catches up on the stopped time.
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_unless_told_not_to()
    {
        var parent = AddSystem(rate: 10f, duration: 5f, loop: true, playOnAwake: false);
        var child = AddSystem(rate: 10f, duration: 5f, loop: true, playOnAwake: false);
        var grandchild = AddSystem(rate: 10f, duration: 5f, loop: true, playOnAwake: false);
        child.Transform.SetParent(parent.Transform);
        grandchild.Transform.SetParent(child.Transform);

        parent.Play(withChildren: false);
        Assert.Equal((true, false, false), (parent.IsPlaying, child.IsPlaying, grandchild.IsPlaying));

        parent.Play();
        Assert.True(child.IsPlaying && grandchild.IsPlaying);
        scene.Frame(30);
        Assert.True(grandchild.ParticleCount > 0);

        parent.Stop(withChildren: false);
        Assert.True(child.IsPlaying);
        // The parent has already stopped, but the call must still pass down through the child to
        // the grandchild and clear both.
        parent.Stop(clear: true);

        Assert.False(child.IsPlaying || grandchild.IsPlaying);
        Assert.Equal(0, grandchild.ParticleCount);
        Assert.False(parent.IsAlive());

        // Emit works on a stopped system. The parent has no particles of its own, so it counts as
        // alive only through its child.
        child.Emit(3);
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_every_particle()
    {
        var system = AddSystem(rate: 30f, duration: 5f, loop: true);
        system.Gravity = 1f;
        scene.Frame(20);
        var before = Snapshot(scene.Frame());

        scene.Engine.Time.TimeScale = 0f;
        var frozen = Snapshot(scene.Frame(30));

        Assert.Equal(before, frozen);
        scene.Engine.Time.TimeScale = 1f;
        // Shows that the particles do move when time runs, so the equality above is not met by a
        // picture that never changes.
        Assert.NotEqual(before, Snapshot(scene.Frame()));
    }

    [Fact]
    public void The_pool_never_holds_more_than_MaxParticles()
    {
        var system = AddSystem(rate: 500f, duration: 5f, loop: true);
        system.MaxParticles = 20;
        // The burst, the steady rate and the direct Emit below each ask for more than the 20
        // places, so every way of adding particles has to respect the limit.
        system.Bursts.Add(new ParticleBurst(0f, 100));

        scene.Frame(60);

        Assert.Equal(20, system.ParticleCount);
        system.Emit(10);
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Each_system_is_drawn_in_one_blended_call_and_the_same_seed_repeats_exactly()
    {
        // Builds a scene of its own for each run, so two runs have nothing but the seed in common.
        static Vector3[] Run(int seed)
        {
            var scene = new RenderScene();
            var system = scene.World.Add<ParticleSystem>("Smoke");
            system.Seed = seed;
            system.Transform.Position = new Vector3(0f, 0f, 10f);
            system.EmissionRate = 40f;
            system.Shape = ParticleShape.Sphere;
            system.ShapeRadius = 1f;
            system.StartColor = new Color(200, 200, 200, 255);
            system.EndColor = new Color(200, 200, 200, 0);
            var log = scene.Frame(45);

            var draw = Assert.Single(log.Draws);
            Assert.True(draw.Instanced && draw.Transparent);
            Assert.Equal(system.ParticleCount, draw.Copies);
            Assert.Equal(system.ParticleCount, scene.Renderer.Stats.Particles);
            // Alpha runs from 255 at birth to 0 at death, so particles of different ages must show
            // different values.
            Assert.True(draw.Tints.Select(t => t.A).Distinct().Count() > 5, "particles fade by age");
            return Snapshot(log);
        }

        Assert.Equal(Run(7), Run(7));
        // A different seed must change the picture; otherwise the equality above would also hold
        // for a system that ignores its seed.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_world_particles_stay_behind_a_moving_emitter()
    {
        var falling = AddSystem(rate: 0f, duration: 5f, loop: true);
        falling.Shape = ParticleShape.Point;
        falling.StartSpeed = FloatRange.Constant(0f);
        falling.Gravity = 1f;
        falling.Lifetime = FloatRange.Constant(10f);
        falling.Emit(1);

        scene.Frame(60);

        var fallen = Snapshot(scene.Log).Single();
        // Free fall covers 9.81 / 2, about 4.9 units, in the first second. The range leaves room
        // for the error of moving in frame steps.
        Assert.InRange(fallen.Y, -5.2f, -4.7f);

        var riding = AddSystem(rate: 0f, duration: 5f, loop: true);
        riding.Shape = ParticleShape.Point;
        riding.StartSpeed = FloatRange.Constant(0f);
        riding.Lifetime = FloatRange.Constant(10f);
        riding.SimulationSpace = ParticleSpace.Local;
        riding.Emit(1);
        falling.Clear();
        // Emitted before the emitters move, so this particle belongs to the old place at x = 0,
        // while the one in local space is carried along to x = 3.
        falling.Emit(1);
        falling.Gravity = 0f;
        falling.Transform.Position += new Vector3(3f, 0f, 0f);
        riding.Transform.Position += new Vector3(3f, 0f, 0f);

        var positions = Snapshot(scene.Frame()).OrderBy(p => p.X).ToArray();

        Assert.Equal(0f, positions[0].X, 3);
        Assert.Equal(3f, positions[1].X, 3);
    }

    /// <summary>
    /// Takes each copy's position from the translation in its world matrix, with the sign of Z
    /// turned, for all blended draws of the frame. Rounding to four decimals keeps float noise out
    /// of the equality checks.
    /// </summary>
    private static Vector3[] Snapshot(DrawLog log) =>
        [.. log.Draws.Where(d => d.Transparent).SelectMany(d => d.Worlds).Select(w => new Vector3(MathF.Round(w.M41, 4), MathF.Round(w.M42, 4), MathF.Round(-w.M43, 4)))];

    /// <summary>
    /// The long default lifetime outlasts the runs, so unless a test asks for less, counts show
    /// emission alone.
    /// </summary>
    private ParticleSystem AddSystem(float rate, float duration, bool loop, float lifetime = 100f, bool playOnAwake = true)
    {
        var holder = scene.Engine.CreateObject("Effect");
        holder.Transform.Position = new Vector3(0f, 0f, 10f);
        // The object stays inactive until every setting is in place. Activation is what starts a
        // system with PlaysWhenActivated, so on an active object it could begin with default
        // values.
        holder.SetActive(false);
        var system = holder.AddComponent<ParticleSystem>();
        system.EmissionRate = rate;
        system.Duration = duration;
        system.Loop = loop;
        system.Lifetime = FloatRange.Constant(lifetime);
        system.PlaysWhenActivated = playOnAwake;
        system.MaxParticles = 1000;
        holder.SetActive(true);
        return system;
    }
}
