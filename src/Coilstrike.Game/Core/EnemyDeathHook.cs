using Coilstrike.Game.Progress;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Core;

/// <summary>
/// What a kill means to the game: 10 coins and one more kill in all, in either mode, and in a mission a kill
/// counted and the marker gone.
/// </summary>
public sealed class EnemyDeathHook(CoinPurse purse, KillTally? kills = null) : IEnemyDeathHook
{
    /// <summary>Coins paid for every enemy killed.</summary>
    public const int CoinsPerKill = 10;

    public void BeforeDeadState(EnemyAgent agent)
    {
        purse.Add(CoinsPerKill);
        kills?.CountOne();
    }

    public void AfterDeadState(EnemyAgent agent)
    {
        if (ProcessState.For(agent.Engine).GameManager.FreeMode)
        {
            return;
        }

        agent.GetComponent<MinimapItem>()?.Hide();
        ProcessState.For(agent.Engine).LevelsManager?.IncreaseEnemyCounter();
    }
}
