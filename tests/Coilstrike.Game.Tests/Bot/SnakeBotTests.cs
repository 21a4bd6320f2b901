using Coilstrike.Game.Bot;
using Coilstrike.Game.Tests.Mission;

namespace Coilstrike.Game.Tests.Bot;

/// <summary>The bot plays real missions through the virtual gamepad, with nothing else touching the game.</summary>
public sealed class SnakeBotTests : MissionTest
{
    /// <summary>Plays up to <paramref name="seconds"/> of frames, the bot moving before each; true once the mission ended.</summary>
    private bool PlayWithBot(double seconds)
    {
        var bot = new SnakeBot();
        var frames = (int)(seconds * 60.0);
        for (var i = 0; i < frames; i++)
        {
            bot.BeforeFrame(Engine, 1f / 60f);
            Frames(1);
            if (Controller.HasEnded)
            {
                return true;
            }
        }

        return false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_closes_the_briefing_and_wins_the_mission_with_sting_and_venom(int level)
    {
        StartMission(level);

        Assert.True(PlayWithBot(CurrentLevel.levelTime + 10), "The mission had not ended.");
        Assert.True(Controller.LevelSucessPanel!.SelfActive, $"Lost with {Health.CurrentHealth} health and {CurrentLevel.enemyCount} kills.");
        Assert.Equal(CurrentLevel.enemies, CurrentLevel.enemyCount);
        Assert.Equal(CurrentLevel.enemies * 10, Prefs.ReadInt("TotalCash"));
    }

    [Fact]
    public void On_slow_frames_the_bot_waits_out_the_briefing_in_the_game_s_time()
    {
        StartMission(1);
        var bot = new SnakeBot();

        // Whole seconds between frames, as a stalled window gives: the game counts 0.1 s of each.
        var frames = 0;
        while (Controller.ObjectivePanel!.SelfActive && frames < 100)
        {
            bot.BeforeFrame(Engine, 1f);
            Frames(1);
            frames++;
        }

        Assert.False(Controller.ObjectivePanel.SelfActive);
        Assert.True(frames * 0.1f >= SnakeBot.BriefingSeconds, $"the briefing closed after {frames} frames");
    }
}
