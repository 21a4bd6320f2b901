using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Platform.Effects;

/// <summary>
/// Emits, moves and draws particles: a steady <see cref="EmissionRate"/> and timed <see cref="Bursts"/>
/// over each <see cref="Duration"/>-long cycle, repeating while <see cref="Loop"/> is on. Each particle
/// lives a random <see cref="Lifetime"/>, leaves the <see cref="Shape"/> at a random <see cref="StartSpeed"/>,
/// falls by <see cref="Gravity"/> and fades from the start size and colour to the end ones.
/// It runs on scaled game time (a time scale of 0 freezes it), draws every particle of the system in one
/// instanced, blended call (soft camera-facing discs, or a <see cref="Mesh"/>), and keeps a fixed pool of
/// <see cref="MaxParticles"/>: when the pool is full, new particles are not made. The random sequence is
/// seeded from the engine's generator, so a seeded game repeats exactly.
/// </summary>
public sealed class ParticleSystem : Component, IParticleBatch
{
    /// <summary>Metres per second squared that a <see cref="Gravity"/> of 1 pulls down with.</summary>
    public const float GravityAcceleration = 9.81f;

    private const int PoolLimit = 100_000;

    // A frame longer than many cycles emits only the last few: nothing a player could tell apart.
    private const int MaxCyclesPerFrame = 4;

    private const float EmissionTolerance = 1e-3f;

    private readonly List<ParticleBurst> bursts = [];
    private Particle[] particles = [];
    private Matrix4x4[] instanceWorlds = [];
    private Color[] instanceTints = [];
    private ParticleRandom random;
    private bool explicitSeed;
    private int seed;
    private int count;
    private bool playing;
    private float cycleTime;
    private float emissionDebt;
    private Vector3 lastEmitterPosition;
    private bool hasLastEmitterPosition;
    private Vector3 boundsMin;
    private Vector3 boundsMax;
    private float duration = 5f;
    private float emissionRate = 10f;
    private FloatRange lifetime = new(1f, 1.5f);
    private float shapeRadius = 0.1f;
    private float coneAngle = 25f;
    private int maxParticles = 500;

    public bool PlaysWhenActivated { get; set; } = true;

    /// <summary>Starts a new cycle when one ends; otherwise the system stops emitting after one.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds in one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? Math.Max(0.05f, value) : 5f;
    }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Particles made all at once at set times of each cycle.</summary>
    public IList<ParticleBurst> Bursts => bursts;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime
    {
        get => lifetime;
        set => lifetime = new FloatRange(Positive(value.Min, 0.01f), Positive(Math.Max(value.Max, value.Min), 0.01f));
    }

    /// <summary>Metres per second a particle sets off at.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 2f);

    /// <summary>Width in world units when a particle is born.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Width when it dies; sizes in between are blended by age.</summary>
    public float EndSize { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; a lower alpha fades particles out.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="GravityAcceleration"/>: 0 floats, 1 falls like a stone, negative rises.</summary>
    public float Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or the cone's base disc.</summary>
    public float ShapeRadius
    {
        get => shapeRadius;
        set => shapeRadius = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>How far from the up axis a cone's particles may lean, in degrees.</summary>
    public float ConeAngle
    {
        get => coneAngle;
        set => coneAngle = float.IsFinite(value) ? Math.Clamp(value, 0f, 180f) : 25f;
    }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>The size of the pool: the most particles alive at once.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Clamp(value, 1, PoolLimit);
    }

    /// <summary>Drawn for each particle instead of a soft disc facing the camera, when set (small cubes for debris).</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The random sequence's seed; setting it starts the sequence again from that seed.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            explicitSeed = true;
            random = new ParticleRandom(value);
        }
    }

    public int ParticleCount => count;

    /// <summary>True while the system emits: from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping cycle.</summary>
    public bool IsPlaying => playing;

    internal Mesh DrawnMesh => Mesh ?? RenderMeshes.ParticleDisc;

    internal ReadOnlySpan<Matrix4x4> InstanceWorlds => instanceWorlds.AsSpan(0, count);

    internal ReadOnlySpan<Color> InstanceTints => instanceTints.AsSpan(0, count);

    Mesh IParticleBatch.DrawnMesh => DrawnMesh;

    ReadOnlySpan<Matrix4x4> IParticleBatch.InstanceWorlds => InstanceWorlds;

    ReadOnlySpan<Color> IParticleBatch.InstanceTints => InstanceTints;

    bool IParticleBatch.TryGetWorldBounds(out Vector3 center, out float radius) => TryGetWorldBounds(out center, out radius);

    void IParticleBatch.WriteInstances(Vector3 cameraRight, Vector3 cameraUp, Vector3 cameraForward) => WriteInstances(cameraRight, cameraUp, cameraForward);

    /// <summary>Starts emitting from the start of a cycle, unless already playing; particles alive stay.</summary>
    public void Play(bool withChildren = true)
    {
        PlayThis();
        if (withChildren)
        {
            ApplyToDescendants(Transform, play: true, stop: false, clear: false);
        }
    }

    /// <summary>Stops emitting; the particles alive live out their lives, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopThis(clear);
        if (withChildren)
        {
            ApplyToDescendants(Transform, play: false, stop: true, clear);
        }
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren)
        {
            ApplyToDescendants(Transform, play: false, stop: false, clear: true);
        }
    }

    /// <summary>True while emitting or while particles are alive, here or (with children) in a child system.</summary>
    public bool IsAlive(bool withChildren = true) =>
        playing || count > 0 || (withChildren && AnyDescendantAlive(Transform));

    /// <summary>Makes <paramref name="particleCount"/> particles now, playing or not (as far as the pool allows).</summary>
    public void Emit(int particleCount)
    {
        EnsurePool();
        var world = Transform.WorldMatrix;
        var position = world.Translation;
        for (var i = 0; i < particleCount && count < particles.Length; i++)
        {
            Spawn(world, position, age: 0f);
        }

        UpdateBounds();
    }

    protected internal override void OnFirstActive()
    {
        if (!explicitSeed)
        {
            seed = Engine.Random.Between(1, int.MaxValue);
            random = new ParticleRandom(seed);
        }

        if (PlaysWhenActivated)
        {
            PlayThis();
        }
    }

    protected internal override void OnActivated() => Engine.Renderer.Register(this);

    protected internal override void OnDeactivated() => Engine.Renderer.Unregister(this);

    protected internal override void OnFrame() => Simulate(Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="deltaSeconds"/> of game time.</summary>
    internal void Simulate(float deltaSeconds)
    {
        if (!(deltaSeconds > 0f))
        {
            return;
        }

        EnsurePool();
        var world = Transform.WorldMatrix;
        Age(deltaSeconds, GravityIn(world));
        if (playing)
        {
            EmitOverFrame(deltaSeconds, world);
        }

        lastEmitterPosition = world.Translation;
        hasLastEmitterPosition = true;
        UpdateBounds();
    }

    /// <summary>A sphere in the world around every live particle; false when there are none.</summary>
    internal bool TryGetWorldBounds(out Vector3 center, out float radius)
    {
        if (count == 0)
        {
            center = default;
            radius = 0f;
            return false;
        }

        var margin = MathF.Max(MathF.Abs(StartSize), MathF.Abs(EndSize)) * 0.5f;
        center = (boundsMin + boundsMax) * 0.5f;
        radius = (Vector3.Distance(boundsMin, boundsMax) * 0.5f) + margin;
        if (SimulationSpace == ParticleSpace.Local)
        {
            var world = Transform.WorldMatrix;
            var scales = RenderMath.AxisScales(world);
            center = Vector3.Transform(center, world);
            radius *= MathF.Max(scales.X, MathF.Max(scales.Y, scales.Z));
        }

        return true;
    }

    /// <summary>
    /// Fills the instance arrays with each particle's host-ready matrix and colour: discs turned to the
    /// camera (whose right, up and forward axes are given), or the mesh upright.
    /// </summary>
    internal void WriteInstances(Vector3 cameraRight, Vector3 cameraUp, Vector3 cameraForward)
    {
        var local = SimulationSpace == ParticleSpace.Local;
        var world = local ? Transform.WorldMatrix : Matrix4x4.Identity;
        var billboard = Mesh is null;
        var (right, up, forward) = billboard ? (cameraRight, cameraUp, cameraForward) : (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        for (var i = 0; i < count; i++)
        {
            ref readonly var particle = ref particles[i];
            var t = particle.Age / particle.Lifetime;
            var size = StartSize + ((EndSize - StartSize) * t);
            var position = local ? Vector3.Transform(particle.Position, world) : particle.Position;
            var placed = new Matrix4x4(
                right.X * size, right.Y * size, right.Z * size, 0f,
                up.X * size, up.Y * size, up.Z * size, 0f,
                forward.X * size, forward.Y * size, forward.Z * size, 0f,
                position.X, position.Y, position.Z, 1f);
            instanceWorlds[i] = RenderMath.MirrorZ(placed);
            instanceTints[i] = Color.Lerp(StartColor, EndColor, t);
        }
    }

    private static float Positive(float value, float minimum) => float.IsFinite(value) ? Math.Max(minimum, value) : minimum;

    /// <summary>Plays, stops or clears every particle system below <paramref name="node"/>.</summary>
    private static void ApplyToDescendants(Transform node, bool play, bool stop, bool clear)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var components = child.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleSystem system)
                {
                    if (play)
                    {
                        system.PlayThis();
                    }
                    else if (stop)
                    {
                        system.StopThis(clear);
                    }
                    else if (clear)
                    {
                        system.count = 0;
                    }
                }
            }

            ApplyToDescendants(child, play, stop, clear);
        }
    }

    private static bool AnyDescendantAlive(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var components = child.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleSystem { playing: true } or ParticleSystem { count: > 0 })
                {
                    return true;
                }
            }

            if (AnyDescendantAlive(child))
            {
                return true;
            }
        }

        return false;
    }

    private void PlayThis()
    {
        if (playing)
        {
            return;
        }

        playing = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        hasLastEmitterPosition = false;
    }

    private void StopThis(bool clear)
    {
        playing = false;
        if (clear)
        {
            count = 0;
        }
    }

    private void EnsurePool()
    {
        if (particles.Length == maxParticles)
        {
            return;
        }

        // Only when the pool size is changed: never in a steady frame.
        Array.Resize(ref particles, maxParticles);
        Array.Resize(ref instanceWorlds, maxParticles);
        Array.Resize(ref instanceTints, maxParticles);
        count = Math.Min(count, maxParticles);
    }

    /// <summary>Gravity's pull in the space the particles live in.</summary>
    private Vector3 GravityIn(in Matrix4x4 world)
    {
        var pull = new Vector3(0f, -GravityAcceleration * Gravity, 0f);
        if (SimulationSpace == ParticleSpace.Local && pull != Vector3.Zero && Matrix4x4.Invert(world, out var toLocal))
        {
            pull = Vector3.TransformNormal(pull, toLocal);
        }

        return pull;
    }

    private void Age(float deltaSeconds, Vector3 gravity)
    {
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaSeconds;
            if (particle.Age >= particle.Lifetime)
            {
                // Keep the pool packed: the last live particle takes this one's place.
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }

            particle.Velocity += gravity * deltaSeconds;
            particle.Position += particle.Velocity * deltaSeconds;
        }
    }

    /// <summary>Emits what the cycle owes over this frame, each particle at the moment it was due.</summary>
    private void EmitOverFrame(float deltaSeconds, in Matrix4x4 world)
    {
        var elapsed = 0f;
        for (var cycle = 0; cycle < MaxCyclesPerFrame && playing && elapsed < deltaSeconds; cycle++)
        {
            var step = MathF.Min(deltaSeconds - elapsed, duration - cycleTime);
            var cycleEnd = cycleTime + step;
            for (var b = 0; b < bursts.Count; b++)
            {
                var burst = bursts[b];
                if (burst.Time >= cycleTime && burst.Time < cycleEnd)
                {
                    SpawnMany(burst.Count, elapsed + (burst.Time - cycleTime), deltaSeconds, world);
                }
            }

            if (emissionRate > 0f)
            {
                var owedBefore = emissionDebt;
                emissionDebt += emissionRate * step;
                // Frame lengths are floats: a particle owed to within a thousandth is due now, not a frame late.
                var due = (int)(emissionDebt + EmissionTolerance);
                emissionDebt -= due;
                for (var k = 1; k <= due; k++)
                {
                    SpawnMany(1, elapsed + ((k - owedBefore) / emissionRate), deltaSeconds, world);
                }
            }

            elapsed += step;
            cycleTime = cycleEnd;
            if (cycleTime >= duration - 1e-6f)
            {
                if (Loop)
                {
                    cycleTime = 0f;
                }
                else
                {
                    playing = false;
                }
            }
        }
    }

    /// <summary>Makes particles that were due <paramref name="offset"/> seconds into a frame of <paramref name="deltaSeconds"/>.</summary>
    private void SpawnMany(int particleCount, float offset, float deltaSeconds, in Matrix4x4 world)
    {
        var age = MathF.Max(0f, deltaSeconds - offset);
        var current = world.Translation;
        // A moving emitter was between its last and current place when the particle was due.
        var emitter = hasLastEmitterPosition && deltaSeconds > 0f
            ? Vector3.Lerp(lastEmitterPosition, current, Math.Clamp(offset / deltaSeconds, 0f, 1f))
            : current;
        for (var i = 0; i < particleCount && count < particles.Length; i++)
        {
            Spawn(world, emitter, age);
        }
    }

    private void Spawn(in Matrix4x4 world, Vector3 emitterPosition, float age)
    {
        var life = lifetime.At(random.NextFloat());
        if (age >= life)
        {
            return;
        }

        var (offset, direction) = SampleShape();
        var speed = StartSpeed.At(random.NextFloat());
        Vector3 position;
        Vector3 velocity;
        if (SimulationSpace == ParticleSpace.World)
        {
            position = emitterPosition + Vector3.TransformNormal(offset, world);
            var turned = Vector3.TransformNormal(direction, world);
            velocity = (turned.LengthSquared() > 1e-12f ? Vector3.Normalize(turned) : direction) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }

        particles[count++] = new Particle
        {
            Position = position + (velocity * age),
            Velocity = velocity,
            Age = age,
            Lifetime = life,
        };
    }

    /// <summary>A start point and direction in the object's own space.</summary>
    private (Vector3 Offset, Vector3 Direction) SampleShape()
    {
        if (Shape == ParticleShape.Sphere)
        {
            var outwards = RandomDirection();
            return (outwards * (shapeRadius * MathF.Cbrt(random.NextFloat())), outwards);
        }

        if (Shape != ParticleShape.Cone)
        {
            return (Vector3.Zero, RandomDirection());
        }

        // Directions spread evenly over the cap of the cone; start points evenly over its base disc.
        var cosine = 1f - (random.NextFloat() * (1f - MathF.Cos(coneAngle * (MathF.PI / 180f))));
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - (cosine * cosine)));
        var (sinTurn, cosTurn) = MathF.SinCos(random.NextFloat() * MathF.Tau);
        var direction = new Vector3(sine * cosTurn, cosine, sine * sinTurn);
        var distance = shapeRadius * MathF.Sqrt(random.NextFloat());
        var (sinSpot, cosSpot) = MathF.SinCos(random.NextFloat() * MathF.Tau);
        return (new Vector3(distance * cosSpot, 0f, distance * sinSpot), direction);
    }

    private Vector3 RandomDirection()
    {
        var y = (random.NextFloat() * 2f) - 1f;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        var (sin, cos) = MathF.SinCos(random.NextFloat() * MathF.Tau);
        return new Vector3(ring * cos, y, ring * sin);
    }

    private void UpdateBounds()
    {
        if (count == 0)
        {
            return;
        }

        var min = particles[0].Position;
        var max = min;
        for (var i = 1; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
        }

        boundsMin = min;
        boundsMax = max;
    }
}
