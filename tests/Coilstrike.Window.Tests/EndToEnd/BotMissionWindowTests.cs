using System.Text.Json;
using Coilstrike.Testing;
using Coilstrike.Window.Tests.Hosting;
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The bot plays mission 1 in a real window, from the menus the script walks to the success panel.</summary>
public sealed class BotMissionWindowTests : IDisposable
{
    // Only a guard against a hung game: a loaded machine draws slowly, and the game clock slows with it.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(15);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "coilstrike-window-bot", Guid.NewGuid().ToString("N"));

    public BotMissionWindowTests() => Directory.CreateDirectory(folder);

    [SkippableFact]
    public void The_bot_wins_mission_one_in_the_window()
    {
        SkipWithoutDisplay();
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, """
            set pref ConsentDialogue 1
            wait 4.2
            click Play
            wait 4.1
            click Play
            wait 4.1
            click LevelMode
            wait 4.1
            click Level1
            wait 4.1
            expect scene Gameplay
            frames 10
            screenshot briefing.png
            await active HealthFrame 10
            wait 6
            screenshot hunting.png
            await active LevelSucessPanel 200
            frames 3
            screenshot success.png
            expect kills 3
            expect log YouWin
            """);
        string[] arguments = ["--data-dir", Path.Combine(folder, "data"), "--script", script, "--window", "1280x720", "--seed", "5", "--ads", "off", "--bot"];

        var result = GameProcess.Run(arguments, Timeout, workingDirectory: folder);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Bot: hunting", result.Output);
        // The kill counter stops at the target, but the bot hunts on until the win 4 s later and may
        // strike the camp's fourth soldier too: each kill pays 10 coins, however many it was.
        var coins = SavedCoins();
        Assert.True(coins % 10 == 0, $"TotalCash is {coins}, not 10 coins a kill");
        Assert.InRange(coins / 10, 3, 4);
        foreach (var name in new[] { "briefing.png", "hunting.png", "success.png" })
        {
            var shot = Screenshot.Load(Path.Combine(folder, name));
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
        }

        KeepScreenshots();
    }

    private int SavedCoins()
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "data", "settings.json")));
        return saved.RootElement.GetProperty("ints").GetProperty("TotalCash").GetInt32();
    }

    /// <summary>Copies the run's pictures where a person reviewing CI can find them.</summary>
    private void KeepScreenshots()
    {
        var keep = Path.Combine(Path.GetTempPath(), "coilstrike-bot-screenshots");
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(folder, "*.png"))
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }

    public void Dispose() => DeleteFolder(folder);
}
