using System.Globalization;

namespace Coilstrike.Benchmarks;

/// <summary>
/// The start benchmark: the game built Release against a bare Raylib-cs window, launched in turns,
/// timing process start to the first frame on screen (the game says so in its log); then the game
/// headless, timing process start to the main menu's first frame. A reference build of the game
/// (another worktree) may run in the same turns, so a change is measured against what it replaces on
/// an equally busy machine: both then also run with a script that ends after the first frame, which
/// any build understands.
/// </summary>
public static class StartRun
{
    private const int DefaultPairs = 7;

    // The scripted driver writes this once every line of its script is met.
    private const string ScriptDone = "Script finished";

    // The window host and the bare window write this once their first frame is on screen.
    private const string FirstFrameShown = "First frame shown";

    public static int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out var pairs, out var reference, out var gameFolder))
        {
            Console.Error.WriteLine("usage: start [PAIRS] [--game GAME_BUILD_FOLDER] [--reference GAME_BUILD_FOLDER]");
            return 2;
        }

        var root = RepositoryRoot();
        var game = Executable(gameFolder ?? Path.Combine(root, "src", "Coilstrike", "bin", "Release", "net10.0"), "Coilstrike");
        var bare = Executable(Path.Combine(root, "bench", "Coilstrike.BareWindow", "bin", "Release", "net10.0"), "Coilstrike.BareWindow");
        var referenceGame = reference is null ? null : Executable(reference, "Coilstrike");
        foreach (var program in new[] { game, bare, referenceGame })
        {
            if (program is not null && !File.Exists(program))
            {
                Console.Error.WriteLine($"{program} is missing: build it with -c Release first.");
                return 2;
            }
        }

        var scratch = Directory.CreateTempSubdirectory("coilstrike-start-bench-");
        try
        {
            var firstFrame = Path.Combine(scratch.FullName, "first-frame.txt");
            File.WriteAllText(firstFrame, "frames 1\n");
            var firstMenuFrame = Path.Combine(scratch.FullName, "first-menu-frame.txt");
            File.WriteAllText(firstMenuFrame, "await active Play 60\nframes 1\n");

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Coilstrike start benchmark: {pairs} interleaved rounds"));
            var window = new StartSamples("window", pairs);
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            {
                Console.WriteLine("  window: skipped (no DISPLAY)");
            }
            else
            {
                for (var round = 0; round < pairs; round++)
                {
                    window.Add("bare Raylib window", StartClock.SecondsUntil(bare, [], FirstFrameShown));
                    window.Add("game", StartClock.SecondsUntil(game, PlainArguments(scratch), FirstFrameShown));
                    if (referenceGame is not null)
                    {
                        window.Add("game, scripted", StartClock.SecondsUntil(game, GameArguments(scratch, firstFrame, headless: false), ScriptDone));
                        window.Add("reference, scripted", StartClock.SecondsUntil(referenceGame, GameArguments(scratch, firstFrame, headless: false), ScriptDone));
                    }
                }

                Console.WriteLine("  process start to the first frame on screen:");
                window.Print("bare Raylib window");
                window.Print("game");
                if (referenceGame is not null)
                {
                    window.Print("game, scripted");
                    window.Print("reference, scripted");
                }

                Console.WriteLine("  against each other, per round:");
                window.PrintRatio("game", "bare Raylib window");
                if (referenceGame is not null)
                {
                    window.PrintRatio("reference, scripted", "bare Raylib window");
                    window.PrintRatio("game, scripted", "reference, scripted");
                }
            }

            var headless = new StartSamples("headless", pairs);
            for (var round = 0; round < pairs; round++)
            {
                headless.Add("game", StartClock.SecondsUntil(game, GameArguments(scratch, firstMenuFrame, headless: true), ScriptDone));
                if (referenceGame is not null)
                {
                    headless.Add("reference game", StartClock.SecondsUntil(referenceGame, GameArguments(scratch, firstMenuFrame, headless: true), ScriptDone));
                }
            }

            Console.WriteLine("  headless, process start to the main menu's first frame:");
            headless.Print("game");
            if (referenceGame is not null)
            {
                headless.Print("reference game");
                headless.PrintRatio("game", "reference game");
            }

            return window.Failures + headless.Failures == 0 ? 0 : 1;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>A player's start: no script, a fresh data folder, closing by itself a few frames after the first.</summary>
    private static string[] PlainArguments(DirectoryInfo scratch) =>
        ["--data-dir", Path.Combine(scratch.FullName, "data-" + Guid.NewGuid().ToString("N")), "--max-frames", "3"];

    /// <summary>A fresh data folder each run, so every start is a first start and none waits for another's lock.</summary>
    private static string[] GameArguments(DirectoryInfo scratch, string script, bool headless)
    {
        var data = Path.Combine(scratch.FullName, "data-" + Guid.NewGuid().ToString("N"));
        return headless
            ? ["--headless", "--data-dir", data, "--script", script]
            : ["--data-dir", data, "--script", script];
    }

    private static bool TryParse(IReadOnlyList<string> args, out int pairs, out string? reference, out string? game)
    {
        pairs = DefaultPairs;
        reference = null;
        game = null;
        for (var i = 1; i < args.Count; i++)
        {
            if (args[i] == "--reference" && i + 1 < args.Count)
            {
                reference = Path.GetFullPath(args[++i]);
            }
            else if (args[i] == "--game" && i + 1 < args.Count)
            {
                game = Path.GetFullPath(args[++i]);
            }
            else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            {
                pairs = count;
            }
            else
            {
                return false;
            }
        }

        return true;
    }

    private static string Executable(string folder, string name) =>
        Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Coilstrike.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The benchmark runs from inside the repository (Coilstrike.sln not found above it).");
    }
}
