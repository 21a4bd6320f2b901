/*
 * Follows one coin from the kill to its disappearance. KillCoinPopups keeps its coins as inactive
 * objects, so the test watches which one a kill switches on, then its height, turn and end.
 */
using Coilstrike.Game.Core;

namespace Coilstrike.Game.Tests.Mission;

public sealed class KillCoinPopupTests : MissionTest
{
    [Fact]
    public void A_kill_pops_a_spinning_coin_over_the_soldier_that_rises_and_hides_itself()
    {
        StartMission(1);
        Begin();
        var popups = Find("KillCoins").GetComponent<KillCoinPopups>()!;
        Assert.All(popups.Coins, coin => Assert.False(coin.SelfActive));

        var soldier = KillOne();
        // One kill must wake exactly one coin; Single fails on none and on two.
        var coin = Assert.Single(popups.Coins, coin => coin.SelfActive);
        var start = coin.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(soldier.Transform.Position, start) < KillCoinPopups.PopHeight + 0.1f);
        var yaw = coin.Transform.EulerAngles.Y;

        Wait(0.5);
        Assert.True(coin.Transform.Position.Y > start.Y + 0.2f);
        Assert.NotEqual(yaw, coin.Transform.EulerAngles.Y);

        // Brings the time since the kill to 1.5 seconds, by which the coin must have switched
        // itself off.
        Wait(1.0);
        Assert.False(coin.SelfActive);
    }
}
