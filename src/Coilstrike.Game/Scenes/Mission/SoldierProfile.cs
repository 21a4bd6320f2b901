using Coilstrike.Game.Core;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Scenes.Mission;

/// <summary>
/// The numbers that make each kind of soldier fight his own way. Every standing attack also costs the snake
/// a fixed 10 health through the game's hook, so attacks come seconds apart and the kits' own damage is small.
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
    float WalkSpeed,
    float RunSpeed,
    float TurnSpeed,
    float Radius,
    bool Charges,
    Func<AudioClip> AttackSound)
{
    /// <summary>Keeps his distance, aims, and fires a shot every few seconds.</summary>
    public static readonly SoldierProfile Rifleman = new(
        Health: 20, SightRange: 24f, LoseSightRange: 34f, Style: AttackStyle.Ranged, AttackRange: 14f, AttackInterval: 3.2f,
        AttackDamage: 2, HitChance: 0.6f, WalkSpeed: 1.4f, RunSpeed: 3.6f, TurnSpeed: 240f, Radius: 0.45f, Charges: false,
        AttackSound: static () => SoundBank.RifleShot);

    /// <summary>Twice as tough, sees less, charges in and swings a club at close range.</summary>
    public static readonly SoldierProfile Brute = new(
        Health: 40, SightRange: 18f, LoseSightRange: 28f, Style: AttackStyle.Melee, AttackRange: 2.4f, AttackInterval: 2.8f,
        AttackDamage: 6, HitChance: 1f, WalkSpeed: 1.1f, RunSpeed: 4.6f, TurnSpeed: 160f, Radius: 0.7f, Charges: true,
        AttackSound: static () => SoundBank.BruteSwing);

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
        agent.WalkSpeed = WalkSpeed;
        agent.RunSpeed = RunSpeed;
        agent.TurnSpeed = TurnSpeed;
        agent.Radius = Radius;
        agent.UsesRunningAttack = Charges;
        agent.AlertRadius = 12f;
        agent.AttackSound = AttackSound();
    }
}
