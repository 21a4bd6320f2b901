namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// How the kit's agents share a fight, in one place: how many attack the same target at once, how long
/// an attack shows itself before it lands, how quickly they react and how well they aim, and how far
/// an alarm carries. Set on <see cref="NpcAiKit.Tuning"/>; every agent of the kit reads it as it fights.
/// Times in seconds of game time, distances in metres on the ground.
/// </summary>
public sealed record CombatTuning
{
    /// <summary>How many agents may attack one target at once; the others keep their distance, flank and reload.</summary>
    public int AttackBudget { get; init; } = 2;

    /// <summary>Seconds a ranged attacker aims, with its sight line showing, before the shot leaves.</summary>
    public float RangedWindUpSeconds { get; init; } = 0.9f;

    /// <summary>Seconds a melee attacker winds up its blow before it swings.</summary>
    public float MeleeWindUpSeconds { get; init; } = 0.7f;

    /// <summary>Seconds from first noticing a target to the first attack on it.</summary>
    public float ReactionSeconds { get; init; } = 0.6f;

    /// <summary>The chance, 0..1, that a ranged attacker's aim is true; a wild aim points beside the target and misses.</summary>
    public float Accuracy { get; init; } = 0.8f;

    /// <summary>How far from the aimed line (or, for a blow, beyond its reach) the target may be when the attack lands and still be struck.</summary>
    public float HitCorridor { get; init; } = 1.2f;

    /// <summary>How far a shot is heard: agents within it come for the shooter's target.</summary>
    public float ShotNoiseRadius { get; init; } = 14f;

    /// <summary>How far an agent that spots a target calls its squad-mates (agents with the same <see cref="EnemyAgent.Squad"/>).</summary>
    public float SquadCallRadius { get; init; } = 40f;

    /// <summary>
    /// Seconds an attacker keeps its turn after its attack goes off, before another may take it: with the
    /// wind-up, this paces how often a crowd can strike at all (the budget's turns, each this long).
    /// </summary>
    public float RecoverSeconds { get; init; } = 1.2f;

    /// <summary>How near a melee attacker waiting for its turn comes to the target.</summary>
    public float MeleeWaitDistance { get; init; } = 4.5f;

    /// <summary>The share of its walking speed at which a waiting agent circles the target to flank it.</summary>
    public float FlankSpeedShare { get; init; } = 0.6f;

    /// <summary>Seconds a waiting agent circles one way before it pauses and picks a way again.</summary>
    public float FlankLegSeconds { get; init; } = 2.5f;

    /// <summary>The values the kit starts with: a fight that a careful player can read and answer.</summary>
    public static CombatTuning Default { get; } = new();

    /// <summary>The wind-up of an attack of <paramref name="style"/>.</summary>
    public float WindUpSeconds(AttackStyle style) => MathF.Max(0f, style == AttackStyle.Melee ? MeleeWindUpSeconds : RangedWindUpSeconds);
}
