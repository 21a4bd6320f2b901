using System.Globalization;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Core;

/// <summary>Shows on the end panel what the mission paid: the coins earned since it began, and the purse now.</summary>
public sealed class MissionReward : Component
{
    /// <summary>The coins when the mission scene was built; set by the scene.</summary>
    public int coinsAtStart;

    public Text? label;

    protected override void OnActivated()
    {
        if (label is null)
        {
            return;
        }

        var total = CoinPurse.For(Engine).Total;
        var earned = Math.Max(0, total - coinsAtStart);
        label.Value = string.Create(CultureInfo.InvariantCulture, $"+{earned} COINS   ·   {total} IN ALL");
    }
}
