namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>The game's step run each time an agent launches a standing attack (after its animation, trigger and sound).</summary>
public interface IEnemyAttackHook
{
    void OnStandingAttack(EnemyAgent agent);
}
