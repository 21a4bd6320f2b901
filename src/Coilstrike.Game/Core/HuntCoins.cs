using System.Globalization;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Core;

/// <summary>Free mode's display of the coins this hunt has earned: it rises by each kill's pay as the soldier falls.</summary>
public sealed class HuntCoins : Component, IEnemyDeathHook
{
    /// <summary>Shows the coins earned.</summary>
    public Text? label;

    /// <summary>The coins earned since the hunt began.</summary>
    public int Earned { get; private set; }

    protected override void OnFirstActive()
    {
        Show();
        NpcAiKit.For(Engine).AddDeathHook(this);
    }

    protected override void OnRemoved() => NpcAiKit.For(Engine).RemoveDeathHook(this);

    public void BeforeDeadState(EnemyAgent agent)
    {
        Earned += EnemyDeathHook.CoinsPerKill;
        Show();
    }

    public void AfterDeadState(EnemyAgent agent)
    {
    }

    private void Show()
    {
        if (label is not null)
        {
            label.Value = Earned.ToString(CultureInfo.InvariantCulture);
        }
    }
}
