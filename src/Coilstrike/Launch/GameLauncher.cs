using System.Runtime.InteropServices;
using Coilstrike.CommandLine;
using Coilstrike.Game.Bot;
using Coilstrike.Game.Core;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Scenes;
using Coilstrike.Hosting;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Running;
using Coilstrike.Platform.Scripting;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Launch;

/// <summary>Puts the game together from the launch options, runs it in the chosen host and returns the exit code.</summary>
public static class GameLauncher
{
    /// <summary>Settings key of a font file that replaces the system's sans font.</summary>
    public const string FontPathKey = "coilstrike.fontPath";

    /// <summary>Settings key: 0 opens the window without multisampling (much faster on software OpenGL).</summary>
    public const string AntialiasKey = "coilstrike.window.antialias";

    public const int ExitFailure = 1;

    public static int Run(LaunchOptions options)
    {
        using var log = new DebugLog(Console.Out, options.LogPath, Console.Error);

        ScriptRunner? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                var commands = NavigationScriptCommands.AddTo(MissionScriptCommands.CreateAll());
                script = new ScriptRunner(ScriptParser.ParseFile(scriptPath), commands, Console.Error);
            }
            catch (Exception exception) when (exception is ScriptParseException or IOException)
            {
                // A script that cannot be read or split is a bad command line, found before anything is touched.
                return Refuse(exception.Message);
            }
        }

        if (!DataFolder.TryPrepare(options.DataDirectory, out var dataDirectory, out var folderProblem))
        {
            return Refuse(folderProblem!);
        }

        using var folderLock = DataFolderLock.Acquire(dataDirectory, log.Write);
        if (folderLock.HeldElsewhere)
        {
            return Refuse($"Coilstrike is already running with the data folder {dataDirectory}; close that game first, or start with another --data-dir.");
        }

        var settings = new SettingsStore(Path.Combine(dataDirectory, SettingsStore.FileName), log.Write);
        log.Write($"Coilstrike starting; saved data in {settings.FilePath}");

        IGameHost host;
        try
        {
            host = options.Headless ? new HeadlessHost() : OpenWindow(options, settings, log);
        }
        catch (WindowUnavailableException exception)
        {
            Console.Error.WriteLine(LogText.Escape($"{exception.Message} Run with --headless to play without a window."));
            return ExitFailure;
        }

        try
        {
            var setup = new EngineSetup(GameScenes.CreateRegistry(), settings, log) { Seed = options.Seed };
            var engine = new Engine(host, setup);
            // The command line's advert mode wins over the player's switch for this run.
            engine.Adverts.ModeOverride = options.AdMode;
            log.Write($"Random seed {engine.Random.Seed}");
            log.Write(options.AdMode is { } adMode
                ? $"Adverts: {AdModeNames.Format(adMode)} (from the command line)"
                : $"Adverts: {AdModeNames.Format(engine.Adverts.Mode)} (from the settings)");
            using var stop = new CancellationTokenSource();
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Stop(context, stop));
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Stop(context, stop));
            var runner = new GameRunner(host, engine) { Driver = ChooseDriver(options, script, log), MaxFrames = options.MaxFrames, StopToken = stop.Token, Errors = Console.Error };
            var exitCode = runner.Run();
            return exitCode == 0 && script?.FirstUnmetLine is { } unmet ? ReportUnfinished(unmet, log) : exitCode;
        }
        finally
        {
            (host as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// The game closed (EXIT, the window, a signal) while the script still had lines to meet: that is
    /// no success, whatever the game's own exit was.
    /// </summary>
    private static int ReportUnfinished(ScriptLine unmet, DebugLog log)
    {
        var message = $"Script stopped before line {unmet.LineNumber} was met: {unmet.Text}";
        Console.Error.WriteLine(LogText.Escape(message));
        log.Write(message);
        return ExitFailure;
    }

    /// <summary>One line on standard error and the command-line error code, for a start that cannot go on.</summary>
    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"{LaunchCommand.Name}: {LogText.Escape(message)}");
        return LaunchExitCodes.UsageError;
    }

    /// <summary>The bot plays first each frame, so a script's held keys and checks come after its moves.</summary>
    private static IFrameDriver? ChooseDriver(LaunchOptions options, ScriptRunner? script, DebugLog log)
    {
        if (!options.Bot)
        {
            return script;
        }

        log.Write(options.BotStyle == BotStyle.Skilled ? "The bot plays the missions, skilled" : "The bot plays the missions");
        var bot = SnakeBots.Create(options.BotStyle, options.Seed ?? Environment.TickCount, log.Write);
        return script is null ? bot : new DriverChain([bot, script]);
    }

    private static RaylibHost OpenWindow(LaunchOptions options, SettingsStore settings, DebugLog log)
    {
        var fontPath = settings.ReadText(FontPathKey, string.Empty);
        // The player's fullscreen choice from the settings screen, unless the command line asks for it anyway.
        var fullscreen = options.Fullscreen || new GameSettings(settings, log.Write).Fullscreen;
        var hostOptions = new RaylibHostOptions(
            options.WindowWidth,
            options.WindowHeight,
            fullscreen,
            FontPath: fontPath.Length > 0 ? fontPath : null,
            Antialias: settings.ReadInt(AntialiasKey, 1) != 0);
        return new RaylibHost(hostOptions, log.Write);
    }

    /// <summary>A close request from outside: finish the frame, save and leave instead of dying mid-write.</summary>
    private static void Stop(PosixSignalContext context, CancellationTokenSource stop)
    {
        context.Cancel = true;
        stop.Cancel();
    }
}
