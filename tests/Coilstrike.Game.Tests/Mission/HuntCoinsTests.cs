using Coilstrike.Game.Progress;

namespace Coilstrike.Game.Tests.Mission;

/// <summary>Free mode's HUD shows the coins this hunt has earned; a mission shows its kills instead.</summary>
public sealed class HuntCoinsTests : MissionTest
{
    [Fact]
    public void In_free_mode_the_coins_of_this_hunt_start_at_nought_and_rise_by_ten_with_each_kill()
    {
        Prefs.StoreInt(PrefKeys.TotalCash, 500); // coins from before the hunt are not this hunt's
        StartMission(0, freeMode: true);
        Begin();
        var shown = new List<string> { TextOf("HuntCoins") };

        for (var kill = 0; kill < 3; kill++)
        {
            KillOne();
            Frames(1);
            shown.Add(TextOf("HuntCoins"));
        }

        Assert.Equal(["0", "10", "20", "30"], shown);
        Assert.True(Find("HuntCoins").ActiveInTree);
        Assert.True(Find("HuntCoinsIcon").ActiveInTree);
        Assert.Equal(530, CoinPurse.For(Engine).Total);
    }

    [Fact]
    public void A_mission_shows_no_hunt_coins()
    {
        StartMission(1);
        Begin();
        KillOne();
        Frames(1);

        Assert.Null(Engine.FindObject("HuntCoins", includeInactive: true));
        Assert.Equal("1", TextOf("KillsDone"));
    }
}
