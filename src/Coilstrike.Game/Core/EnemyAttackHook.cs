using Coilstrike.Game.Snake;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Core;

/// <summary>Every standing attack an enemy launches takes 10 health from the active snake while it lives.</summary>
public sealed class EnemyAttackHook : IEnemyAttackHook
{
    /// <summary>Health a standing attack takes from the snake.</summary>
    public const int StandingAttackDamage = 10;

    public void OnStandingAttack(EnemyAgent agent)
    {
        var health = Gameplay.instance?.player?.GetComponent<PlayerHealth>();
        if (health is not null && health.CurrentHealth > 0f)
        {
            health.DamagePlayer(StandingAttackDamage);
        }
    }
}
