using System.Text.Json;
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program's bots, headless: started with <c>--bot</c> or <c>--bot skilled</c>, each wins mission 1 on its own.</summary>
public sealed class BotProgramTests : ProgramTestBase
{
    public BotProgramTests()
        : base("bot")
    {
    }

    [Theory]
    [InlineData("--bot", "Bot: hunting")]
    [InlineData("--bot skilled", "Bot: hunting from range")]
    public void The_bot_closes_the_briefing_and_wins_mission_one_on_its_own(string botOption, string reported)
    {
        // The wait for the success panel only guards in real time; the frame limit (the mission's two
        // minutes and the win's four seconds, with room to spare) ends a lost or stuck mission by the game's clock.
        var result = RunScript("""
            set pref ConsentDialogue 1
            wait 4.1
            click Showcase
            frames 2
            expect scene Showcase
            click PlayNextBtn
            frames 2
            expect scene LevelSelection
            click Level1
            wait 4.1
            expect scene Gameplay
            expect active ObjectivePanel
            await active LevelSucessPanel 600
            expect kills 3
            expect log YouWin
            """, ["--ads", "off", .. botOption.Split(' '), "--max-frames", "9000"]);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains(reported, result.Output, StringComparison.Ordinal);
        // The kill counter stops at the target, but the bot hunts on until the win 4 s later and may
        // strike the camp's fourth soldier too: each kill pays 10 coins, however many it was.
        using var saved = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        var coins = saved.RootElement.GetProperty("ints").GetProperty("TotalCash").GetInt32();
        Assert.True(coins % 10 == 0, $"TotalCash is {coins}, not 10 coins a kill");
        Assert.InRange(coins / 10, 3, 4);
    }
}
