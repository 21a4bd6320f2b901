/*
 * Covers what the game hangs on the kit's soldiers: coins and the kill count when one dies, and
 * health taken from the snake when one attacks. The tests damage soldiers directly or through
 * KillSeveral, or let one attack, then read the saved total, the HUD and the snake's health.
 * Delays are tested by waiting to just before and just after the moment.
 */
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Tests.Mission;

public sealed class EnemyHookTests : MissionTest
{
    /// <summary>
    /// Takes whichever soldier the engine lists first; the scene must already hold one, or the
    /// index throws.
    /// </summary>
    private EnemyAgent FirstSoldier()
    {
        var agents = new List<EnemyAgent>();
        Engine.FindComponents(agents);
        return agents[0];
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void Four_blows_of_five_kill_a_rifleman_who_pays_ten_coins(bool freeMode, bool markerHidden, int kills)
    {
        StartMission(1, freeMode);
        Begin();
        var soldier = FirstSoldier();
        Assert.Equal(20, soldier.Health);

        // Three blows of 5 take 15 of the 20 health, leaving him alive with 5 and nothing paid
        // yet.
        for (var blow = 0; blow < 3; blow++)
        {
            soldier.Damage(5, null, null, 100);
        }

        Assert.False(soldier.IsDead);
        Assert.Equal(0, Prefs.ReadInt(PrefKeys.TotalCash));
        soldier.Damage(5, null, null, 100);
        soldier.Damage(5, null, null, 100); // already dead: pays nothing more

        Assert.True(soldier.IsDead);
        Assert.Equal(10, Prefs.ReadInt(PrefKeys.TotalCash));
        Assert.Equal(markerHidden, soldier.GetComponent<MinimapItem>()!.Hidden);
        // Free mode has no current level to count on, so the kill count is read in a mission only.
        if (!freeMode)
        {
            Assert.Equal(kills, CurrentLevel.enemyCount);
        }

        // The body stays for about five seconds: still there at 4.9, gone by 5.1.
        Wait(4.9);
        Assert.True(soldier.SceneObject.SelfActive);
        Wait(0.2);
        Assert.False(soldier.SceneObject.SelfActive);
    }

    /// <summary>
    /// Three kills are worth 30, but a total of 2147483640 has room for only 7 more. The panel must
    /// show the 7 really added, not the 30 earned.
    /// </summary>
    [Theory]
    [InlineData(0, 30, "+30 COINS   ·   30 IN ALL")]
    [InlineData(2147483640, int.MaxValue, "+7 COINS   ·   2147483647 IN ALL")] // stops at the largest total, never wraps
    [InlineData(int.MaxValue, int.MaxValue, "+0 COINS   ·   2147483647 IN ALL")]
    [InlineData(-40, 30, "+30 COINS   ·   30 IN ALL")] // a negative saved total counts as nothing
    public void Kills_pay_ten_coins_each_up_to_the_largest_total(int saved, int expected, string reward)
    {
        Prefs.StoreInt(PrefKeys.TotalCash, saved);
        StartMission(1);
        Begin();

        KillSeveral(3);
        // The win panel comes four seconds after the deciding kill, so 4.1 is just past it.
        Wait(4.1);

        Assert.Equal(expected, Prefs.ReadInt(PrefKeys.TotalCash));
        Assert.True(Controller.LevelSucessPanel!.SelfActive);
        Assert.Equal(reward, TextOf("LevelSucessPanelCoins"));
    }

    [Fact]
    public void Standing_attacks_take_ten_health_each_through_the_hook()
    {
        StartMission(1);
        Begin();
        var soldier = FirstSoldier();
        soldier.AttackHitChance = 0f; // the kit's own shots miss: only the hook hurts
        var player = Controller.player!.Transform;
        soldier.Transform.Position = player.Position + (player.Forward * 6f);

        Wait(12);

        var lost = 100f - Health.CurrentHealth;
        // Three hits in twelve seconds are the least expected; the message carries positions and
        // state to show why he did not fire.
        Assert.True(lost >= 30f, $"lost {lost}, state {soldier.State}, at {soldier.Transform.Position}, player {player.Position}, target {NpcAiKit.For(Engine).PlayerTarget?.Position}");
        Assert.Equal(0f, lost % 10f);
    }
}
