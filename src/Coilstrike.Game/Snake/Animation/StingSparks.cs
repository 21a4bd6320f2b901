using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// A burst of yellow-white sparks and the sting's hit sound where the sting strikes an enemy. A fixed
/// pool of emitters, made when the snake wakes, takes the hits in turn (the oldest burst gives way), so
/// hits allocate nothing. It plays by itself for the <see cref="SnakeSting"/> of the snake's profile, if
/// it has one when the snake wakes; <see cref="Play"/> serves any other caller.
/// </summary>
public sealed class StingSparks : Component
{
    /// <summary>Bursts that can show at once.</summary>
    public const int PoolSize = 4;

    /// <summary>Sparks in one burst.</summary>
    public const int SparksPerHit = 24;

    public const string EmitterName = "StingSparks";

    private static readonly Color Hot = new(255, 255, 226);
    private static readonly Color Cooling = new(255, 186, 52, 0);

    private ParticleSystem[] emitters = [];
    private AudioSource[] voices = [];
    private int next;
    private SnakeSting? sting;
    private Action<EnemyAgent>? onStruck;

    /// <summary>The emitters made so far (<see cref="PoolSize"/> once awake).</summary>
    public IReadOnlyList<ParticleSystem> Emitters => emitters;

    /// <summary>Sparks and the hit sound at <paramref name="point"/>, in the world.</summary>
    public void Play(Vector3 point)
    {
        if (emitters.Length == 0 || !float.IsFinite(point.X + point.Y + point.Z))
        {
            return;
        }

        var emitter = emitters[next];
        next = (next + 1) % emitters.Length;
        emitter.Transform.Position = point;
        emitter.Clear(withChildren: false);
        emitter.Emit(SparksPerHit);
        voices[next == 0 ? emitters.Length - 1 : next - 1].PlayOnce(SoundBank.StingHit);
    }

    /// <summary>Plays for every blow of <paramref name="struck"/>, at its trigger (the sting's point), instead of the profile's sting.</summary>
    public void Watch(SnakeSting struck)
    {
        Unwatch();
        sting = struck;
        onStruck ??= OnStruck;
        sting.Struck += onStruck;
    }

    protected override void OnFirstFrame()
    {
        emitters = new ParticleSystem[PoolSize];
        voices = new AudioSource[PoolSize];
        next = 0;
        for (var i = 0; i < PoolSize; i++)
        {
            (emitters[i], voices[i]) = MakeEmitter(i);
        }

        // Made now, not at the first hit.
        _ = SoundBank.StingHit;
        if (sting is null && GetComponent<PlayerProfile>()?.sting?.GetComponent<SnakeSting>() is { } own)
        {
            Watch(own);
        }
    }

    protected override void OnRemoved() => Unwatch();

    private void OnStruck(EnemyAgent agent)
    {
        if (sting is not null)
        {
            Play(sting.Transform.Position);
        }
    }

    private void Unwatch()
    {
        if (sting is not null && onStruck is not null)
        {
            sting.Struck -= onStruck;
        }

        sting = null;
    }

    private (ParticleSystem Emitter, AudioSource Voice) MakeEmitter(int index)
    {
        var holder = Engine.CreateObject(EmitterName + index, Transform);
        holder.SetActive(false);
        var sparks = holder.AddComponent<ParticleSystem>();
        sparks.PlaysWhenActivated = false;
        sparks.Loop = false;
        sparks.EmissionRate = 0f;
        sparks.MaxParticles = SparksPerHit;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.06f;
        sparks.StartSpeed = new FloatRange(2.5f, 7f);
        sparks.Lifetime = new FloatRange(0.2f, 0.45f);
        sparks.StartSize = 0.2f;
        sparks.EndSize = 0.05f;
        sparks.StartColor = Hot;
        sparks.EndColor = Cooling;
        sparks.Gravity = 0.7f;
        var voice = holder.AddComponent<AudioSource>();
        voice.Spatial = true;
        holder.SetActive(true);
        // The pool of particles is made now, not at the first hit.
        sparks.Emit(0);
        return (sparks, voice);
    }
}
