using Coilstrike.Game.Core;
using Coilstrike.Game.Progress;

namespace Coilstrike.Game.Tests.Mission;

/// <summary>
/// The three ways a mission ends (the kill target 4 s on, the snake's death 2 s on, the clock 2 s after
/// it runs out) racing one another: the first to come ends the mission and the others do nothing.
/// </summary>
public sealed class MissionEndRaceTests : MissionTest
{
    private const string Won = "won";
    private const string Lost = "lost";

    /// <summary>
    /// Each event happens at its time in seconds after START: "kill" reaches the target, "death" kills the
    /// snake, "clock S" leaves S seconds on the clock, "win" calls the win straight.
    /// </summary>
    [Theory]
    [InlineData("kill", 0.0, "clock 1.99", 0.0, null)] // both due in the same frame: either, but only one
    [InlineData("kill", 0.0, "clock 2.5", 0.0, Won)]
    [InlineData("clock 1", 0.0, "kill", 0.0, Lost)]
    [InlineData("clock 0.5", 0.0, "kill", 1.0, Lost)] // the target reached while the clock's loss is pending
    [InlineData("death", 0.0, "clock 0.5", 0.0, Lost)]
    [InlineData("clock 0.1", 0.0, "death", 1.0, Lost)]
    [InlineData("kill", 0.0, "death", 1.0, Lost)]
    [InlineData("kill", 0.0, "death", 3.0, Won)]
    [InlineData("death", 0.0, "kill", 0.0, Lost)]
    [InlineData("kill", 0.0, "death", 2.0, null)] // both due at 4 s
    [InlineData("clock 0.1", 0.0, "win", 3.0, Lost)] // a win after the clock's loss
    [InlineData("death", 0.0, "win", 3.0, Lost)] // a win after a death
    public void The_first_end_to_come_is_the_only_one(string first, double firstAt, string second, double secondAt, string? expected)
    {
        StartMission(1);
        var ends = new List<bool>();
        Controller.MissionEnded += ends.Add;
        Begin();

        var events = new[] { (At: firstAt, Name: first), (At: secondAt, Name: second) }.OrderBy(e => e.At).ToArray();
        var elapsed = 0.0;
        foreach (var (at, name) in events)
        {
            Wait(at - elapsed);
            elapsed = at;
            Happen(name);
        }

        Wait(8);

        var won = Controller.LevelSucessPanel!.SelfActive;
        var lost = Controller.LevelFailedPanel!.SelfActive;
        Assert.True(won ^ lost, $"won panel {won}, lost panel {lost}");
        if (expected is not null)
        {
            Assert.Equal(expected == Won, won);
        }

        Assert.Equal(won, !BoolPrefs.GetBool(Prefs, "level2", true));
        Assert.Equal([won], ends);
        Assert.Equal(won ? 1 : 0, Log.Lines.Count(line => line == "YouWin"));
        Assert.True(Log.Lines.Count(line => line == "YouLose") <= 1);
        Assert.True(Controller.HasEnded);
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("death")]
    [InlineData("clock 0.5")]
    public void Every_end_hides_the_pause_button_and_refuses_a_pause(string end)
    {
        StartMission(1);
        Begin();
        Assert.True(Find("Pause").SelfActive);

        Happen(end);
        Wait(5);

        Assert.True(Controller.HasEnded);
        Assert.False(Find("Pause").SelfActive);
        Controller.Pause();
        Assert.False(Controller.PausePanel!.SelfActive);
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void A_paused_run_out_clock_still_loses_once_after_the_resume()
    {
        StartMission(1);
        var timer = Get<timerscript>("TimerText");
        timer.time = 0.5f;
        Begin();
        Wait(1);
        Click("Pause");
        Wait(30);
        Click("Resume");
        Wait(1.4);
        Assert.False(Controller.LevelFailedPanel!.SelfActive);
        Wait(0.2);

        Assert.True(Controller.LevelFailedPanel.SelfActive);
        Assert.Single(Log.Lines, line => line == "YouLose");
    }

    private void Happen(string name)
    {
        var parts = name.Split(' ');
        switch (parts[0])
        {
            case "kill":
                KillSeveral(CurrentLevel.enemies - CurrentLevel.enemyCount);
                break;
            case "death":
                Health.DamagePlayer(1000);
                break;
            case "clock":
                Get<timerscript>("TimerText").time = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "win":
                Controller.Win();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "Not an event of the table.");
        }
    }
}
