namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>The animator parameters the AI kit sets on an agent's animator, by name.</summary>
public static class AgentAnimatorParameters
{
    public const string IsIdle = "isIdle";
    public const string IsWalking = "isWalking";
    public const string IsRunning = "isRunning";
    public const string IsAttacking = "isAttacking";
    public const string IsDead = "isDead";

    /// <summary>Trigger set at each attack.</summary>
    public const string Attack = "attack";

    /// <summary>Trigger set as a standing attack's wind-up begins (the aim taken, the blow raised).</summary>
    public const string WindUp = "windUp";

    /// <summary>Trigger set by a blow that does not kill.</summary>
    public const string Hit = "hit";

    /// <summary>Integer choosing one of the agent's attack animations, 0..count-1, at each standing attack.</summary>
    public const string AttackIndex = "attackIndex";
}
