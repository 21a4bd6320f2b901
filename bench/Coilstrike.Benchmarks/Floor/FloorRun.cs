/*
 * Compares the game's frame rate with that of a bare drawing loop given the same amount of work.
 * Run parses the options, then for each pair and build calls RunGame, which plays a scripted
 * session and reads the counts from its output, and passes those counts to RunFloor. RunFloor
 * starts this benchmark again as a child, where RunLoop draws the load and prints one line for the
 * parent to parse. Results are collected per build and condensed by Summary at the end.
 */
using System.Diagnostics;
using System.Globalization;

namespace Coilstrike.Benchmarks.Floor;

/// <summary>
/// The floor benchmark: level 10 in the real window (1280×720, multisampling off, every soldier awake,
/// the bot fighting), then a bare raylib loop drawing what the game's frame drew, alternately for a number
/// of pairs, each in a process of its own on <c>$DISPLAY</c>. Prints each pair and the median and spread
/// of the game's fps, the floor's fps and their ratio (game frame time over floor frame time).
/// With several <c>--game DIR</c> builds, each pair runs every build in turn, so builds compare in one run.
/// </summary>
public static class FloorRun
{
    public static int Run(IReadOnlyList<string> arguments)
    {
        var pairs = 5;
        var seconds = 8.0;
        var games = new List<string>();
        for (var i = 0; i < arguments.Count; i++)
        {
            switch (arguments[i])
            {
                // The guard makes sure a value follows before ++i consumes it, so a trailing
                // "--pairs" falls through to the error and returns 2.
                case "--pairs" when i + 1 < arguments.Count:
                    pairs = int.Parse(arguments[++i], CultureInfo.InvariantCulture);
                    break;
                case "--seconds" when i + 1 < arguments.Count:
                    seconds = double.Parse(arguments[++i], CultureInfo.InvariantCulture);
                    break;
                case "--game" when i + 1 < arguments.Count:
                    games.Add(Path.GetFullPath(arguments[++i]));
                    break;
                default:
                    Console.Error.WriteLine($"floor: unknown argument '{arguments[i]}'; use [--pairs N] [--seconds S] [--game BUILD_DIR]...");
                    return 2;
            }
        }

        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("floor: needs a display; set DISPLAY (for example to an Xvfb screen of your own)");
            return 2;
        }

        if (games.Count == 0)
        {
            // Without --game, the build measured is the Coilstrike.dll in the benchmark's own
            // folder.
            games.Add(AppContext.BaseDirectory);
        }

        // One list per build, sharing the index g with games.
        var results = games.Select(_ => new List<(FloorCounts Game, double Floor)>()).ToList();
        for (var pair = 1; pair <= pairs; pair++)
        {
            // Every build runs once before the next pair starts, so a slow drift in the machine's
            // speed is spread over the builds instead of landing on one.
            for (var g = 0; g < games.Count; g++)
            {
                var counts = RunGame(games[g], seconds);
                // A run without a frame rate is left out of the results, so the pair count in the
                // final summary can be lower than the one asked for.
                if (counts is null)
                {
                    Console.WriteLine($"pair {pair} {games[g]}: the game reported no frame rate");
                    continue;
                }

                // A build that logs only its frame rate gives nothing to match. NaN keeps its game
                // figure in the results while Summary drops the floor and the ratio.
                var floor = counts.HasCounts ? RunFloor(counts, seconds) : double.NaN;
                results[g].Add((counts, floor));
                // Floor fps over game fps equals game frame time over floor frame time: 120 fps
                // against a floor of 240 prints 2.00, a frame twice as long. The trailing slash is
                // trimmed because GetFileName would otherwise return an empty name.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"pair {pair} {Path.GetFileName(games[g].TrimEnd('/'))}: {counts.Triangles} triangles, {counts.Calls3D} 3D calls, {counts.Instances} instances; game {counts.FramesPerSecond:F1} fps, floor {floor:F1} fps, game/floor {floor / counts.FramesPerSecond:F2}"));
            }
        }

        for (var g = 0; g < games.Count; g++)
        {
            var runs = results[g];
            if (runs.Count == 0)
            {
                continue;
            }

            Console.WriteLine($"{games[g]} over {runs.Count} pairs (median, spread min–max):");
            Console.WriteLine($"  triangles {Summary(runs.Select(r => (double)r.Game.Triangles), "F0")}, 3D calls {Summary(runs.Select(r => (double)r.Game.Calls3D), "F0")}");
            Console.WriteLine($"  game {Summary(runs.Select(r => r.Game.FramesPerSecond), "F1")} fps, floor {Summary(runs.Select(r => r.Floor), "F1")} fps, game/floor {Summary(runs.Select(r => r.Floor / r.Game.FramesPerSecond), "F2")}");
        }

        return 0;
    }

    /// <summary>Runs inside the child process that draws the floor: prints its median fps.</summary>
    public static int RunLoop(IReadOnlyList<string> arguments)
    {
        // The order is a contract with RunFloor: triangles, 3D calls, instances, interface calls,
        // seconds. Change both together. The frame rate is passed as 0 since the loop does not
        // read it.
        var numbers = arguments.Select(a => double.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var counts = new FloorCounts(0, (int)numbers[0], (int)numbers[1], (int)numbers[2], (int)numbers[3]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"floor fps {FloorLoop.Run(counts, numbers[4]):F2}"));
        return 0;
    }

    private static string Summary(IEnumerable<double> values, string format)
    {
        // Dropping NaN and infinity first keeps a missing floor, or a division by zero fps, from
        // distorting the median and the spread.
        var sorted = values.Where(double.IsFinite).Order().ToArray();
        if (sorted.Length == 0)
        {
            return "n/a";
        }

        var culture = CultureInfo.InvariantCulture;
        // An even count takes the upper of the two middle values: 58, 60, 61, 64 prints as 61
        // (58–64).
        return $"{sorted[sorted.Length / 2].ToString(format, culture)} ({sorted[0].ToString(format, culture)}–{sorted[^1].ToString(format, culture)})";
    }

    /// <summary>
    /// Null when the output holds no frame-rate line. The exit code is not consulted; the output
    /// alone decides.
    /// </summary>
    private static FloorCounts? RunGame(string buildDirectory, double seconds)
    {
        // A new folder for each run, so no settings or progress carry over from one run to the
        // next.
        var folder = Directory.CreateTempSubdirectory("coilstrike-floor-");
        try
        {
            // The window opens before a script runs: multisampling is switched off in the settings it starts from.
            var data = Directory.CreateDirectory(Path.Combine(folder.FullName, "data"));
            File.WriteAllText(
                Path.Combine(data.FullName, "settings.json"),
                """{ "format": 1, "ints": { "ConsentDialogue": 1, "coilstrike.window.antialias": 0 }, "floats": {}, "strings": {} }""");
            var script = Path.Combine(folder.FullName, "level10.txt");
            File.WriteAllLines(script,
            [
                "wait 4.2",
                "set pref level10 0",
                "click Play", "wait 4.1", "click Play", "wait 4.1", "click LevelMode", "wait 4.1",
                "click RightArrow", "wait 1", "click Level10", "wait 4.1",
                "expect scene Gameplay",
                // The bot closes the briefing and goes for the nearest soldier.
                "wait 4",
                "wake enemies",
                "wait 4",
                string.Create(CultureInfo.InvariantCulture, $"measure fps {seconds}"),
            ]);
            var output = RunProcess(
                "dotnet",
                [Path.Combine(buildDirectory, "Coilstrike.dll"), "--data-dir", data.FullName, "--script", script,
                    "--window", "1280x720", "--seed", "5", "--ads", "off", "--bot"]);
            return FloorCounts.FromGameOutput(output);
        }
        finally
        {
            // Runs after the child has exited and its output has been read, and also when starting
            // or parsing throws.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Starts the benchmark's own assembly, not the build under test, so every build is held
    /// against the same drawing loop.
    /// </summary>
    private static double RunFloor(FloorCounts counts, double seconds)
    {
        var output = RunProcess(
            "dotnet",
            [Path.Combine(AppContext.BaseDirectory, "Coilstrike.Benchmarks.dll"), "floor-loop",
                .. new double[] { counts.Triangles, counts.Calls3D, counts.Instances, counts.Calls2D, seconds }.Select(n => n.ToString(CultureInfo.InvariantCulture))]);
        // The output also carries error text and other logging, so the result is found by its
        // prefix, which must match what RunLoop prints. If the line is missing, the pair gets NaN.
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("floor fps ", StringComparison.Ordinal));
        return line is null ? double.NaN : double.Parse(line["floor fps ".Length..], CultureInfo.InvariantCulture);
    }

    private static string RunProcess(string file, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            // ArgumentList quotes each entry itself, so paths with spaces arrive whole.
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {file}.");
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could deadlock once the child fills the unread pipe and
        // blocks.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output + error.Result;
    }
}
