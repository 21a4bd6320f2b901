using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>An enemy driven by the AI kit: health, senses, movement and attacks.</summary>
public sealed class EnemyAgent : Component
{
    public int Health { get; set; } = 20;

    public bool IsDead { get; private set; }

    /// <summary>Takes <paramref name="amount"/> from the agent's health; at 0 or below the agent dies.</summary>
    public void Damage(int amount, string? targetType, Core.Transform? attacker, int ragdollForce)
    {
        if (IsDead)
        {
            return;
        }

        Health -= amount;
        if (Health <= 0)
        {
            IsDead = true;
        }
    }
}
