using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Core;

/// <summary>
/// Builds the game's death and attack steps into the enemies' AI for as long as the mission scene lives,
/// and sets the soldiers' way of fighting to the player's difficulty.
/// </summary>
public sealed class EnemyHooks : Component
{
    private EnemyDeathHook? deathHook;
    private EnemyAttackHook? attackHook;

    protected override void OnFirstActive()
    {
        var kit = NpcAiKit.For(Engine);
        DifficultyTuning.Apply(Engine);
        deathHook = new EnemyDeathHook(CoinPurse.For(Engine), KillTally.For(Engine));
        attackHook = new EnemyAttackHook(Engine);
        kit.AddDeathHook(deathHook);
        kit.AddAttackHook(attackHook);
    }

    /// <summary>Every soldier goes after the snake the controller switched on.</summary>
    protected override void OnFirstFrame() => NpcAiKit.For(Engine).PlayerTarget = ProcessState.For(Engine).Gameplay?.player?.Transform;

    protected override void OnRemoved()
    {
        var kit = NpcAiKit.For(Engine);
        if (deathHook is not null)
        {
            kit.RemoveDeathHook(deathHook);
        }

        if (attackHook is not null)
        {
            kit.RemoveAttackHook(attackHook);
        }
    }
}
