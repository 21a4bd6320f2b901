using System.Diagnostics;
using Coilstrike.Platform.Settings;

namespace Coilstrike.SettingsStress;

/// <summary>
/// Kills the saving loop (SIGKILL) at random moments, round after round on one folder, and checks after each kill
/// that the settings file is whole and holds one frame, later than the one the round before left.
/// </summary>
public static class KillStress
{
    // Long enough for many background writes of the loop's file, short enough that rounds stay quick.
    private const int MaxKillDelayMilliseconds = 60;

    public static int Run(string folder, int rounds, int seed)
    {
        Directory.CreateDirectory(folder);
        var settingsPath = Path.Combine(folder, SettingsStore.FileName);
        var random = new Random(seed);
        var failures = 0;
        var midWriteKills = 0;
        var previousCounter = 0;
        Console.WriteLine($"Killing the settings writer {rounds} times on {folder} (seed {seed})");

        for (var round = 1; round <= rounds; round++)
        {
            using (var loop = StartLoop(folder))
            {
                Thread.Sleep(random.Next(0, MaxKillDelayMilliseconds + 1));
                loop.Kill();
                loop.WaitForExit();
            }

            // A temporary file left behind means the kill landed in the middle of a write.
            var leftovers = Directory.GetFiles(folder, SettingsStore.FileName + ".*.tmp");
            if (leftovers.Length > 0)
            {
                midWriteKills++;
                foreach (var leftover in leftovers)
                {
                    File.Delete(leftover);
                }
            }

            var problem = Check(settingsPath, previousCounter, out var counter);
            if (problem is not null)
            {
                failures++;
                Console.WriteLine($"round {round}: {problem}");
            }

            previousCounter = Math.Max(previousCounter, counter);
        }

        Console.WriteLine($"{rounds} kills: {rounds - failures} left a whole, consistent file, {failures} did not; "
            + $"{midWriteKills} landed mid-write (a temporary file was left); last counter {previousCounter}");
        return failures == 0 ? 0 : 1;
    }

    private static string? Check(string settingsPath, int previousCounter, out int counter)
    {
        var log = new List<string>();
        var store = new SettingsStore(settingsPath, log.Add);
        counter = store.ReadInt("counter");
        if (log.Count > 0)
        {
            return "opening the file logged: " + string.Join(" | ", log);
        }

        if (counter <= previousCounter)
        {
            return $"counter {counter} did not get past {previousCounter}, the last round's";
        }

        return StressFrame.FindProblem(store);
    }

    private static Process StartLoop(string folder)
    {
        var startInfo = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(startInfo.FileName) == "dotnet")
        {
            startInfo.ArgumentList.Add(typeof(KillStress).Assembly.Location);
        }

        startInfo.ArgumentList.Add(folder);
        startInfo.ArgumentList.Add("60");
        var process = Process.Start(startInfo) ?? throw new InvalidOperationException("could not start the saving loop");
        if (process.StandardOutput.ReadLine() != SavingLoop.ReadyLine)
        {
            process.Kill();
            throw new InvalidOperationException("the saving loop ended before its first save");
        }

        return process;
    }
}
