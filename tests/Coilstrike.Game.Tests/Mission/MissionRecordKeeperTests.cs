using Coilstrike.Game.Core;
using Coilstrike.Game.Progress;

namespace Coilstrike.Game.Tests.Mission;

/// <summary>A mission's results: its best time left, the kills in all, and the trophies they earn.</summary>
public sealed class MissionRecordKeeperTests : MissionTest
{
    /// <summary>The best saved before (null: none), the clock when the target falls, and the best saved after the win.</summary>
    [Theory]
    [InlineData(null, 80.5f, 76)] // the win comes 4 s after the last kill, with the clock still running; whole seconds as it shows them
    [InlineData(50, 80.5f, 76)]
    [InlineData(90, 80.5f, 90)] // a slower win leaves the best as it was
    [InlineData(null, 3f, 0)] // the clock ran out between the last kill and the win: 0 left still counts
    public void A_won_mission_keeps_its_best_time_left(int? before, float clockAtTarget, int after)
    {
        if (before is { } best)
        {
            Prefs.StoreInt(MissionRecords.BestKey(1), best);
        }

        StartMission(1);
        Begin();
        Timer.time = clockAtTarget;
        KillSeveral(CurrentLevel.enemies);
        Wait(LevelsManager.WinDelaySeconds + 0.1);

        Assert.True(Controller.HasEnded);
        Assert.Equal(after, Prefs.ReadInt(MissionRecords.BestKey(1)));
    }

    [Fact]
    public void A_lost_mission_and_free_mode_keep_no_result()
    {
        StartMission(2);
        Begin();
        KillSeveral(2);
        Controller.Lose();
        Frames(2);
        Assert.False(Prefs.Contains(MissionRecords.BestKey(2)));

        StartMission(2, freeMode: true);
        Controller.Win();
        Frames(2);
        Assert.False(Prefs.Contains(MissionRecords.BestKey(2)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_kill_counts_towards_the_kills_in_all_in_missions_and_free_mode(bool freeMode)
    {
        Prefs.StoreInt(KillTally.Key, 40);
        StartMission(3, freeMode);
        Begin();

        KillSeveral(3);
        Frames(1);

        Assert.Equal(43, Prefs.ReadInt(KillTally.Key));
    }

    [Fact]
    public void The_kill_that_reaches_the_milestone_announces_its_trophy_in_the_middle_of_the_hunt()
    {
        Prefs.StoreInt(KillTally.Key, TrophyMilestones.KillsGoal - 2);
        StartMission(3, freeMode: true);
        Begin();

        KillOne();
        Frames(1);
        Assert.False(Find("TrophyNoticeCard").SelfActive);

        KillOne();
        Frames(1);
        Assert.Equal(3, Prefs.ReadInt("CarUnlocked3"));
        Assert.True(Find("TrophyNoticeCard").SelfActive);
        Assert.Equal("Trophy earned: SERPENT TOTEM", TextOf("TrophyNoticeText"));

        KillOne();
        Frames(1);
        Assert.Single(Log.Lines, line => line == "Trophy earned: SERPENT TOTEM");
    }

    [Fact]
    public void Winning_mission_five_announces_its_trophy_over_the_end_panel_while_time_stands_still()
    {
        Prefs.StoreInt("isFirstTime", 1);
        for (var level = 2; level <= 5; level++)
        {
            Prefs.StoreInt("level" + level, 0);
        }

        StartMission(5);
        Begin();
        Controller.Win();
        Frames(1);

        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(Controller.LevelSucessPanel!.SelfActive);
        Assert.Equal(1, Prefs.ReadInt("CarUnlocked1"));
        Assert.Equal("Trophy earned: VIPER FANG", TextOf("TrophyNoticeText"));

        // The notice runs on real time: it goes although the game stands still.
        Wait(Game.Frontend.TrophyNotice.ShowSeconds + 0.1);
        Assert.False(Find("TrophyNoticeCard").SelfActive);
    }

    private timerscript Timer => Levels.timerText!.GetComponent<timerscript>()!;
}
