using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// What a soldier shows and sounds as the fight goes: a blow that leaves him alive flashes him and
/// knocks him back a little and brings up his health bar; his death cries out; a brute roars the first
/// time he charges; a shot flashes at the muzzle. It also keeps his strides in step with his speed.
/// Set <see cref="Parts"/> (and the muzzle flash and health bar) before the soldier wakes.
/// </summary>
public sealed class SoldierFeedback : Component
{
    /// <summary>Seconds a blow's flash lasts.</summary>
    public const float FlashSeconds = 0.12f;

    /// <summary>Seconds the muzzle flash shows for each shot.</summary>
    public const float MuzzleFlashSeconds = 0.06f;

    /// <summary>Seconds the knock-back of a blow takes to settle.</summary>
    public const float KnockSeconds = 0.16f;

    /// <summary>Metres a blow knocks the body back.</summary>
    public const float KnockDistance = 0.09f;

    /// <summary>What a hurt soldier's colours are pulled towards: a hot white-red.</summary>
    public static readonly Color FlashColor = new(255, 196, 178);

    /// <summary>How far (0..1) the flash pulls the colours: fully for the first part of the flash, then fading out.</summary>
    private const float FlashStrength = 0.85f;

    /// <summary>The share of the flash held at full strength before it fades.</summary>
    private const float FlashHold = 0.4f;

    /// <summary>Slowest stride rate, as a share of his pace: he still steps when turning on the spot.</summary>
    private const float SlowestStride = 0.45f;

    private HitFlash flash = NewFlash();
    private EnemyAgent? agent;
    private Animator? animator;
    private AudioSource? voice;
    private Transform? body;
    private Action<EnemyAgent, int>? onDamaged;
    private Action<EnemyAgent>? onDied;
    private Action<EnemyAgent, AgentState>? onStateChanged;
    private float walkStride = 1f;
    private float runStride = 1f;
    private bool knocked;
    private double knockStarted;
    private Vector3 knockDirection;
    private bool muzzleShown;
    private double muzzleHides;
    private bool roared;

    /// <summary>The soldier's model; without it he shows nothing.</summary>
    public SoldierParts? Parts { get; set; }

    /// <summary>The flash at his gun's muzzle (switched off until a shot); null for none.</summary>
    public SceneObject? MuzzleFlash { get; set; }

    public SoldierHealthBar? HealthBar { get; set; }

    /// <summary>True while a blow's flash tints him.</summary>
    public bool IsFlashing => flash.IsFlashing;

    /// <summary>True while the muzzle flash shows.</summary>
    public bool IsMuzzleFlashShown => muzzleShown;

    /// <summary>Lights the muzzle flash for <see cref="MuzzleFlashSeconds"/>; the shot animation calls it as it fires.</summary>
    public void ShowMuzzleFlash()
    {
        if (MuzzleFlash is null || agent is { IsDead: true })
        {
            return;
        }

        MuzzleFlash.SetActive(true);
        muzzleShown = true;
        muzzleHides = Time.Elapsed + MuzzleFlashSeconds;
    }

    protected override void OnFirstActive()
    {
        // A fresh flash for this object, not a copied template's.
        flash = NewFlash();
        knocked = muzzleShown = roared = false;
        agent = GetComponent<EnemyAgent>();
        animator = GetComponent<Animator>();
        voice = GetComponent<AudioSource>();
        if (Parts is not { } parts)
        {
            Log.Write($"Soldier '{Name}' has no model parts: he will show no hits");
            return;
        }

        body = parts.Root.Parent ?? parts.Root;
        flash.Collect(parts.Root, skip: MuzzleFlash?.Transform);
        walkStride = SoldierAnimations.StrideLength(parts.Kind, running: false);
        runStride = SoldierAnimations.StrideLength(parts.Kind, running: true);
        if (animator is not null)
        {
            animator.SetFloat(SoldierAnimations.Tempo, TempoFor(Transform.Position));
            WarmUp(animator);
        }

        if (agent is not null)
        {
            onDamaged = OnDamaged;
            onDied = OnDied;
            onStateChanged = OnStateChanged;
            agent.Damaged += onDamaged;
            agent.Died += onDied;
            agent.StateChanged += onStateChanged;
        }
    }

    protected override void OnRemoved()
    {
        if (agent is not null)
        {
            agent.Damaged -= onDamaged;
            agent.Died -= onDied;
            agent.StateChanged -= onStateChanged;
        }
    }

    protected override void OnDeactivated() => EndEffects();

    protected override void OnFrame()
    {
        var now = Time.Elapsed;
        if (animator is not null && agent is not null)
        {
            animator.SetFloat(SoldierAnimations.WalkStrides, StrideRate(agent.CurrentSpeed, agent.WalkSpeed, walkStride));
            animator.SetFloat(SoldierAnimations.RunStrides, StrideRate(agent.CurrentSpeed, agent.RunSpeed, runStride));
        }

        flash.Update(now);
        if (knocked)
        {
            var t = (float)((now - knockStarted) / KnockSeconds);
            if (t >= 1f)
            {
                EndKnock();
            }
            else if (body is not null)
            {
                body.LocalPosition = knockDirection * (KnockDistance * (1f - t) * (1f - t));
            }
        }

        if (muzzleShown && now >= muzzleHides)
        {
            HideMuzzleFlash();
        }
    }

    private void OnDamaged(EnemyAgent hurt, int amount)
    {
        if (hurt.IsDead || Parts is null)
        {
            return;
        }

        flash.Begin(Time.Elapsed);
        Knock(hurt.LastAttacker);
        HealthBar?.Show(hurt.MaxHealth > 0 ? hurt.Health / (float)hurt.MaxHealth : 1f);
    }

    private void OnDied(EnemyAgent killed)
    {
        EndEffects();
        HealthBar?.Hide();
        Play(SoundBank.EnemyDeath);
    }

    private void OnStateChanged(EnemyAgent changed, AgentState previous)
    {
        if (!roared && changed.State == AgentState.Chase && Parts?.Kind == SoldierKind.Brute)
        {
            roared = true;
            Play(SoundBank.BruteRoar);
        }
    }

    /// <summary>Knocks the body away from the attacker (back, when there is none), in the soldier's own space.</summary>
    private void Knock(Transform? attacker)
    {
        if (body is null)
        {
            return;
        }

        var away = attacker is { SceneObject.IsRemoved: false } ? Transform.Position - attacker.Position : -Transform.Forward;
        away.Y = 0f;
        var local = Vector3.Transform(away, Quaternion.Inverse(Transform.Rotation));
        local.Y = 0f;
        knockDirection = local.LengthSquared() > 1e-6f ? Vector3.Normalize(local) : -Vector3.UnitZ;
        knockStarted = Time.Elapsed;
        knocked = true;
        body.LocalPosition = knockDirection * KnockDistance;
    }

    private void EndKnock()
    {
        if (body is not null)
        {
            body.LocalPosition = Vector3.Zero;
        }

        knocked = false;
    }

    private void HideMuzzleFlash()
    {
        MuzzleFlash?.SetActive(false);
        muzzleShown = false;
    }

    /// <summary>Puts everything a blow or a shot changed back as it was.</summary>
    private void EndEffects()
    {
        flash.Stop();
        if (knocked)
        {
            EndKnock();
        }

        if (muzzleShown)
        {
            HideMuzzleFlash();
        }
    }

    private void Play(AudioClip clip)
    {
        if (voice is not null)
        {
            voice.PlayOnce(clip);
        }
        else
        {
            Engine.Audio.PlayOnce(clip);
        }
    }

    private static HitFlash NewFlash() => new(FlashColor, FlashStrength, FlashSeconds, FlashHold);

    /// <summary>
    /// Sets every parameter the kit and this component use once, so the animator's tables are made now
    /// and his first shot or flinch in the middle of a fight allocates nothing.
    /// </summary>
    private static void WarmUp(Animator animator)
    {
        animator.SetFloat(SoldierAnimations.WalkStrides, 1f);
        animator.SetFloat(SoldierAnimations.RunStrides, 1f);
        animator.SetInteger(AgentAnimatorParameters.AttackIndex, 0);
        animator.SetTrigger(AgentAnimatorParameters.WindUp);
        animator.SetTrigger(AgentAnimatorParameters.Attack);
        animator.SetTrigger(AgentAnimatorParameters.Hit);
        animator.ResetTrigger(AgentAnimatorParameters.WindUp);
        animator.ResetTrigger(AgentAnimatorParameters.Attack);
        animator.ResetTrigger(AgentAnimatorParameters.Hit);
    }

    /// <summary>Strides a second for a speed: his pace's stride rate scaled by how fast he goes, never below a slow step.</summary>
    private static float StrideRate(float speed, float pace, float stride)
    {
        var slowest = SlowestStride * MathF.Max(pace, 0.1f);
        return MathF.Max(speed, slowest) / MathF.Max(stride, 0.1f);
    }

    /// <summary>A tempo near 1 that differs from soldier to soldier, from where he stands (the game's random numbers stay untouched).</summary>
    private static float TempoFor(Vector3 position)
    {
        var hash = MathF.Sin((position.X * 12.9898f) + (position.Z * 78.233f)) * 43758.547f;
        return 0.88f + (0.24f * (hash - MathF.Floor(hash)));
    }
}
