using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Core;

/// <summary>Every standing attack an enemy launches takes 10 health from the active snake while it lives.</summary>
public sealed class EnemyAttackHook(Engine engine) : IEnemyAttackHook
{
    /// <summary>Health a standing attack takes from the snake.</summary>
    public const int StandingAttackDamage = 10;

    public void OnStandingAttack(EnemyAgent agent)
    {
        var health = ProcessState.For(engine).Gameplay?.player?.GetComponent<PlayerHealth>();
        if (health is not null && health.CurrentHealth > 0f)
        {
            health.DamagePlayer(StandingAttackDamage);
        }
    }
}
