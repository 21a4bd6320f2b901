using System.Text.Json;
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// The bot plays mission 1 in a real window: it closes the briefing and hunts through the window's
/// input, and the mission is drawn to its success panel. That the bot wins on its own is shown headless.
/// </summary>
public sealed class BotMissionWindowTests() : WindowProgramTest("bot")
{
    private static readonly string[] Screens = ["briefing.png", "hunting.png", "success.png"];

    [SkippableFact]
    public void The_bot_hunts_in_the_window_and_the_mission_is_drawn_to_its_success_panel()
    {
        SkipWithoutDisplay();
        // The trophy hall opens the missions at once, without the loading screens of the other way in.
        // The bot has two seconds of hunting, far too few to reach the camp, so three soldiers are
        // still standing for the script to strike down.
        var result = RunInWindow("1280x720", """
            set pref ConsentDialogue 1
            wait 4.2
            click Showcase
            frames 2
            expect scene Showcase
            click PlayNextBtn
            frames 2
            expect scene LevelSelection
            click Level1
            wait 4.1
            expect scene Gameplay
            frames 10
            screenshot briefing.png
            await active HealthFrame 600
            wait 2
            screenshot hunting.png
            kill enemies 3
            expect kills 3
            await active LevelSucessPanel 600
            frames 3
            screenshot success.png
            expect log YouWin
            """, "--seed", "5", "--ads", "off", "--bot");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Bot: hunting", result.Output);
        // The kill counter stops at the target, but the bot hunts on until the win 4 s later and may
        // strike the camp's fourth soldier too: each kill pays 10 coins, however many it was.
        var coins = SavedCoins();
        Assert.True(coins % 10 == 0, $"TotalCash is {coins}, not 10 coins a kill");
        Assert.InRange(coins / 10, 3, 4);
        foreach (var name in Screens)
        {
            var shot = Shot(name);
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            AssertNotBlank(shot, name);
        }

        KeepScreenshots();
    }

    private int SavedCoins()
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        return saved.RootElement.GetProperty("ints").GetProperty("TotalCash").GetInt32();
    }

    /// <summary>Copies the run's pictures where a person reviewing CI can find them.</summary>
    private void KeepScreenshots()
    {
        var keep = Path.Combine(Path.GetTempPath(), "coilstrike-bot-screenshots");
        Directory.CreateDirectory(keep);
        foreach (var name in Screens)
        {
            File.Copy(Path.Combine(Folder, name), Path.Combine(keep, name), overwrite: true);
        }
    }
}
