namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>How an agent's attacks reach the target.</summary>
public enum AttackStyle
{
    /// <summary>A shot: it lands a moment after the attack, by the agent's hit chance, wherever the target went.</summary>
    Ranged,

    /// <summary>A blow: it lands at the impact moment only if the target is still within reach.</summary>
    Melee,
}
