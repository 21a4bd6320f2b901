using System.Globalization;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Progress;

public sealed class TrophyMilestonesTests : GameSceneTest
{
    /// <summary>
    /// Saved progress just short of a milestone, the step that reaches it, and the trophy (2-5) it earns with
    /// the hall's mark it writes. Steps and progress: "levelN V", "snakes 23" (the snakes bought), "kills N", "best M S".
    /// </summary>
    public static TheoryData<string, string, int, string, int> Milestones() => new()
    {
        { "level2 0,level3 0,level4 0,level5 0", "level6 0", 2, "CarUnlocked1", 1 },
        { "snakes 23", "snakes 4", 3, "CarUnlocked2", 2 },
        { "kills 249", "kills 250", 4, "CarUnlocked3", 3 },
        { "level10 0", "best 10 41", 5, "CarUnlocked4", 4 },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Each_milestone_earns_its_trophy_once_and_writes_the_hall_s_mark(string before, string step, int trophy, string mark, int value)
    {
        Apply(before);
        TrophyMilestones.AwardReached(Engine); // whatever else the progress before has earned
        Assert.False(Prefs.Contains(mark));

        Apply(step);
        Assert.Equal([trophy], TrophyMilestones.AwardReached(Engine));
        Assert.Equal(value, Prefs.ReadInt(mark));
        Assert.True(TrophyMilestones.IsEarned(PlayerProgress.For(Engine), trophy));

        Assert.Empty(TrophyMilestones.AwardReached(Engine));
    }

    [Fact]
    public void A_mark_holding_another_value_is_not_an_earned_trophy_and_is_put_right_when_earned()
    {
        Prefs.StoreInt("CarUnlocked2", 1);
        Assert.False(TrophyMilestones.IsEarned(PlayerProgress.For(Engine), 3));

        Apply("snakes 234");

        Assert.Equal([3], TrophyMilestones.AwardReached(Engine));
        Assert.Equal(2, Prefs.ReadInt("CarUnlocked2"));
    }

    /// <summary>Saved progress, a trophy, and the progress the hall shows for it.</summary>
    [Theory]
    [InlineData("", 1, "EARNED")] // every player's
    [InlineData("", 2, "0 / 5 missions won")]
    [InlineData("level2 0,level3 0,level4 0", 2, "3 / 5 missions won")]
    [InlineData("", 3, "1 / 4 snakes owned")]
    [InlineData("snakes 3", 3, "2 / 4 snakes owned")]
    [InlineData("kills 143", 4, "143 / 250 kills")]
    [InlineData("kills 143", 5, "0 / 10 missions won")]
    [InlineData("mark CarUnlocked3 3", 4, "EARNED")]
    [InlineData("kills 400", 4, "250 / 250 kills")] // reached but not yet marked: never more than the goal
    public void The_hall_shows_how_far_the_player_has_got(string saved, int trophy, string shown)
    {
        Apply(saved);

        Assert.Equal(shown, TrophyMilestones.ProgressText(PlayerProgress.For(Engine), trophy));
    }

    [Fact]
    public void An_old_save_earns_at_start_what_its_progress_already_shows_and_says_so_once()
    {
        // Mission 5 won and every snake bought before trophies could be earned; no kills counted yet.
        Apply("isFirstTime 1,level2 0,level3 0,level4 0,level5 0,level6 0,snakes 234");
        StartGame();
        Frames(2);

        Assert.Equal(1, Prefs.ReadInt("CarUnlocked1"));
        Assert.Equal(2, Prefs.ReadInt("CarUnlocked2"));
        Assert.False(Prefs.Contains("CarUnlocked3"));
        Assert.False(Prefs.Contains("CarUnlocked4"));
        Assert.Contains("Trophy earned: VIPER FANG", Log.Lines);
        Assert.True(Find("TrophyNoticeCard").SelfActive);
        Assert.Equal("Trophy earned: VIPER FANG", TextOf("TrophyNoticeText"));

        // The second waits its turn behind the first.
        Wait(TrophyNotice.ShowSeconds);
        Assert.Equal("Trophy earned: EMERALD EGG", TextOf("TrophyNoticeText"));
        Assert.Equal(SceneNames.MainMenu, Engine.Scenes.CurrentScene); // carried over from the title card
        Wait(TrophyNotice.ShowSeconds + 0.1);
        Assert.Null(Engine.FindObject("TrophyNoticeCanvas", includeInactive: true)); // and gone with its last notice

        Restart();
        LoadScene(SceneNames.Showcase);
        Frames(2);
        Assert.DoesNotContain(Log.Lines, line => line.StartsWith("Trophy earned", StringComparison.Ordinal));
    }

    private void Apply(string progress)
    {
        foreach (var entry in progress.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(' ');
            switch (parts[0])
            {
                case "snakes":
                    foreach (var snake in parts[1])
                    {
                        Prefs.StoreInt("BuySnake" + snake, 1);
                    }

                    break;
                case "kills":
                    Prefs.StoreInt(KillTally.Key, Number(parts[1]));
                    break;
                case "best":
                    Prefs.StoreInt(MissionRecords.BestKey(Number(parts[1])), Number(parts[2]));
                    break;
                case "mark":
                    Prefs.StoreInt(parts[1], Number(parts[2]));
                    break;
                default:
                    Prefs.StoreInt(parts[0], Number(parts[1]));
                    break;
            }
        }
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
