using Coilstrike.Game.Progress;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Progress;

public sealed class MissionRecordsTests : GameSceneTest
{
    private const int Clock = 120;
    private const string Key = "coilstrike.mission.3.best";

    /// <summary>
    /// What mission 3's best held beforehand ("none", "int N", "text T", "float F"), the seconds left at a win,
    /// then whether the win is a new best, the best read afterwards and the warnings logged.
    /// </summary>
    [Theory]
    [InlineData("none", 40, true, 40, 0)]
    [InlineData("int 50", 40, false, 50, 0)] // worse: the better one stays
    [InlineData("int 40", 40, false, 40, 0)] // as good is not better
    [InlineData("int 30", 41, true, 41, 0)]
    [InlineData("int 0", 0, false, 0, 0)] // a win at the last second is a result too
    [InlineData("none", 500, true, Clock, 0)] // never more than the clock
    [InlineData("int -4", 10, true, 10, 1)] // odd values read as no result, once in the log
    [InlineData("int 9999", 10, true, 10, 1)]
    [InlineData("text fast", 10, true, 10, 1)]
    [InlineData("float 12.5", 10, true, 10, 1)]
    public void A_win_is_kept_only_when_it_beats_the_best(string before, int secondsLeft, bool newBest, int after, int warnings)
    {
        var parts = before.Split(' ');
        switch (parts[0])
        {
            case "int":
                Prefs.StoreInt(Key, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "text":
                Prefs.StoreText(Key, parts[1]);
                break;
            case "float":
                Prefs.StoreFloat(Key, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                break;
        }

        var records = MissionRecords.For(Engine);

        Assert.Equal(newBest, records.RecordWin(3, secondsLeft, Clock));
        Assert.Equal(after, records.Best(3, Clock));
        Assert.Equal(warnings, Log.Lines.Count(line => line.Contains(Key, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("int -1")]
    [InlineData("int 121")]
    [InlineData("text 1:20")]
    public void An_odd_stored_value_reads_as_no_result_with_one_log_line_however_often_it_is_read(string stored)
    {
        var value = stored.Split(' ')[1];
        if (stored.StartsWith("int", StringComparison.Ordinal))
        {
            Prefs.StoreInt(Key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            Prefs.StoreText(Key, value);
        }

        var records = MissionRecords.For(Engine);
        Assert.Null(records.Best(3, Clock));
        Assert.Null(records.Best(3, Clock));
        Assert.Single(Log.Lines, line => line.Contains(Key, StringComparison.Ordinal) && line.Contains("no best result", StringComparison.Ordinal));
    }

    [Fact]
    public void A_best_result_is_read_back_after_a_restart_and_an_old_save_has_none()
    {
        Assert.Null(MissionRecords.For(Engine).Best(3, Clock));

        MissionRecords.For(Engine).RecordWin(3, 72, Clock);
        Engine.Settings.Flush();
        Restart();

        Assert.Equal(72, MissionRecords.For(Engine).Best(3, Clock));
        Assert.Null(MissionRecords.For(Engine).Best(4, Clock));
    }

    /// <summary>Saved progress ("level6 0" opens mission 6, "best 10 30" a best for mission 10), then the highest mission won.</summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("level2 0", 1)]
    [InlineData("level2 0,level3 0,level4 0,level5 0,level6 0", 5)]
    [InlineData("level6 2", 5)] // any value but 1 reads as open
    [InlineData("level6 1", 0)] // still locked
    [InlineData("best 10 30", 10)] // the last mission opens nothing: its result tells it was won
    [InlineData("level10 0", 9)]
    public void The_highest_mission_won_comes_from_the_open_levels_and_the_results(string saved, int highest)
    {
        foreach (var entry in saved.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(' ');
            if (parts[0] == "best")
            {
                Prefs.StoreInt(MissionRecords.BestKey(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                Prefs.StoreInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal(highest, MissionRecords.For(Engine).HighestWon());
    }
}
