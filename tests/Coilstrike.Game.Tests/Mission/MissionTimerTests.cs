/*
 * Checks the mission clock in the real mission scene: how it is shown, when it runs, and how
 * running out leads to a loss. The scene tests load the mission, set the clock's seconds directly,
 * close the briefing with Begin and step time with Wait. The seconds are set after StartMission,
 * because the clock belongs to the scene it loads.
 */
using Coilstrike.Game.Core;
using Coilstrike.Game.Scenes.Mission;

namespace Coilstrike.Game.Tests.Mission;

public sealed class MissionTimerTests : MissionTest
{
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(89, "01:29")]
    [InlineData(6000, "100:00")]
    public void Whole_seconds_show_as_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, timerscript.Format(seconds));

    [Fact]
    public void Ninety_seconds_show_one_twenty_nine_on_the_first_counting_frame()
    {
        StartMission(1);
        Get<timerscript>("TimerText").time = 90f;
        var before = TextOf("TimerText");
        Frames(3);
        Assert.Equal(before, TextOf("TimerText")); // the briefing holds the clock

        Begin();
        // One frame takes 90 to just under it, and the whole seconds shown round down to 89, hence
        // 01:29.
        Frames(1);
        Assert.Equal("01:29", TextOf("TimerText"));
    }

    [Fact]
    public void Running_out_loses_two_seconds_later_and_never_shows_a_negative_time()
    {
        StartMission(1);
        var timer = Get<timerscript>("TimerText");
        timer.time = 1.5f;
        Begin();

        Wait(1.5);
        Assert.Equal("00:00", TextOf("TimerText"));
        // The loss is due at 1.5 + 2 = 3.5 s, so the panel is looked for at 3.4 s and again at 3.6
        // s.
        Wait(1.9);
        Assert.False(Controller.LevelFailedPanel!.SelfActive);
        Assert.Equal("00:00", TextOf("TimerText"));
        Wait(0.2);

        Assert.True(Controller.LevelFailedPanel.SelfActive);
        Assert.False(Controller.timerIsOn);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.Contains("YouLose", Log.Lines);
        Assert.Equal(MissionHud.TimeUpText, TextOf("LevelFailText")); // a timed-out loss keeps the panel's own text
    }

    [Fact]
    public void A_pause_stops_the_countdown()
    {
        StartMission(1);
        var timer = Get<timerscript>("TimerText");
        timer.time = 60f;
        Begin();
        Wait(1);
        Click("Pause");
        Wait(5);
        Click("Resume");

        // Only the second before the pause counts: 60 - 1 = 59, give or take a few frames.
        Assert.Equal(59f, timer.time, 0.05f);
    }

    [Fact]
    public void A_won_mission_stays_won_when_its_time_runs_out()
    {
        StartMission(1);
        Get<timerscript>("TimerText").time = 0.5f;
        Begin();
        Wait(1);
        // The win at 1 s falls between the clock's end at 0.5 s and its loss due at 2.5 s.
        Controller.Win();
        Wait(5);

        Assert.False(Controller.LevelFailedPanel!.SelfActive);
    }
}
