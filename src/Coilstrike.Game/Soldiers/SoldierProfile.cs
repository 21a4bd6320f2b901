using Coilstrike.Game.Audio;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// The numbers that make each kind of soldier fight his own way. Every standing attack also costs the snake
/// a fixed 10 health through the game's hook, hit or miss, so attacks come seconds apart and the kits' own
/// damage is small. Paced so that the weakest snake (100 health), stinging once a second, beats three
/// riflemen with about a fifth of its health left, and two riflemen and a brute only with care.
/// </summary>
public sealed record SoldierProfile(
    int Health,
    float SightRange,
    float LoseSightRange,
    AttackStyle Style,
    float AttackRange,
    float AttackInterval,
    int AttackDamage,
    float HitChance,
    float ImpactDelay,
    float WalkSpeed,
    float RunSpeed,
    float TurnSpeed,
    float Radius,
    bool Charges,
    Func<AudioClip> AttackSound)
{
    /// <summary>The farthest the blow that kills a soldier slides him, in metres: a shove, since he falls forward.</summary>
    public const float MaxKnockback = 0.5f;

    /// <summary>
    /// Keeps his distance, aims, and fires a shot every five seconds: each costs the snake 10 (the hook) and
    /// half the time 2 more. Three of them, each firing at once on sight, land about seven shots before the
    /// snake has stung them all.
    /// </summary>
    public static readonly SoldierProfile Rifleman = new(
        Health: 20, SightRange: 24f, LoseSightRange: 34f, Style: AttackStyle.Ranged, AttackRange: 14f, AttackInterval: 5f,
        AttackDamage: 2, HitChance: 0.5f, ImpactDelay: 0.12f, WalkSpeed: 1.4f, RunSpeed: 3.6f, TurnSpeed: 240f, Radius: 0.45f,
        Charges: false, AttackSound: static () => SoundBank.RifleShot);

    /// <summary>
    /// Twice as tough (eight stings), sees less, charges in and swings his club at close range: 5 for the blow that
    /// lands (as the club comes down in his animation) and 10 more for each standing swing, one every 3.8 s.
    /// </summary>
    public static readonly SoldierProfile Brute = new(
        Health: 40, SightRange: 18f, LoseSightRange: 28f, Style: AttackStyle.Melee, AttackRange: 2.4f, AttackInterval: 3.8f,
        AttackDamage: 5, HitChance: 1f, ImpactDelay: SoldierAnimations.SmashLandsAt, WalkSpeed: 1.1f, RunSpeed: 4.6f, TurnSpeed: 160f,
        Radius: 0.7f, Charges: true, AttackSound: static () => SoundBank.BruteSwing);

    public static SoldierProfile For(EnemyKind kind) => kind == EnemyKind.Brute ? Brute : Rifleman;

    /// <summary>Gives an agent this kind's numbers.</summary>
    public void ApplyTo(EnemyAgent agent)
    {
        agent.Health = Health;
        agent.MaxHealth = Health;
        agent.SightRange = SightRange;
        agent.LoseSightRange = LoseSightRange;
        agent.AttackStyle = Style;
        agent.AttackRange = AttackRange;
        agent.AttackInterval = AttackInterval;
        agent.AttackDamage = AttackDamage;
        agent.AttackHitChance = HitChance;
        agent.ImpactDelay = ImpactDelay;
        agent.AttackAnimationCount = 1;
        agent.WalkSpeed = WalkSpeed;
        agent.RunSpeed = RunSpeed;
        agent.TurnSpeed = TurnSpeed;
        agent.Radius = Radius;
        agent.UsesRunningAttack = Charges;
        agent.AlertRadius = 12f;
        agent.AttackSound = AttackSound();

        // The death animation does the falling (see ClipDrivenFall); the kit only slides the body a little.
        agent.MaxKnockback = MaxKnockback;
        agent.AnimatorSpeedFollowsMovement = false;
    }
}
