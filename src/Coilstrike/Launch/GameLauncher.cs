using System.Runtime.InteropServices;
using Coilstrike.CommandLine;
using Coilstrike.Diagnostics;
using Coilstrike.Game.Bot;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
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

    public const int ExitFailure = 1;

    public static int Run(LaunchOptions options)
    {
        if (options.IconPath is { } iconPath)
        {
            return WriteIcon(iconPath);
        }

        // The display and its OpenGL driver are asked (first: the window waits for that answer), and
        // pictures, sounds and the valley are made, on other threads while the settings are read and
        // the window opens.
        if (!options.Headless)
        {
            OpenGlProbe.Begin();
        }

        StartupWork.Begin(window: !options.Headless);

        // Named so that a crash report says which thread failed.
        Thread.CurrentThread.Name ??= "main";
        using var log = new DebugLog(Console.Out, options.LogPath, Console.Error);
        RunHeader.WriteTo(log);
        var crashes = new CrashReporter(log, Console.Error);
        crashes.WatchOtherThreads();
        try
        {
            return RunWatched(options, log, crashes);
        }
        catch (Exception exception) when (crashes.Report(exception))
        {
            // Reported in the filter, before the window closed and the game shut down.
            return CrashReporter.ExitCode;
        }
        finally
        {
            crashes.StopWatching();
        }
    }

    private static int RunWatched(LaunchOptions options, DebugLog log, CrashReporter crashes)
    {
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

        // Only the game holding the folder may move the earlier runs' logs along.
        if (!RunLogFolder.TryMakeRoom(dataDirectory, out var logProblem) || !log.TryAddFile(RunLogFolder.CurrentLog(dataDirectory), out logProblem))
        {
            return Refuse(DataFolder.Unwritable(dataDirectory, logProblem!));
        }

        crashes.DataFolder = dataDirectory;
        var settings = new SettingsStore(Path.Combine(dataDirectory, SettingsStore.FileName), log.Write);
        crashes.Settings = settings;
        log.Write($"Coilstrike starting; saved data in {settings.FilePath}");
        var menuNotice = NoticeOfLastCrash(dataDirectory, log);

        IGameHost host;
        try
        {
            host = options.Headless ? new HeadlessHost() : OpenWindow(options, settings, log, crashes);
        }
        catch (WindowUnavailableException exception)
        {
            var message = $"{exception.Message} Run with --headless to play without a window.";
            log.Write(message);
            Console.Error.WriteLine(LogText.Escape(message));
            return ExitFailure;
        }

        if (options.Headless)
        {
            log.Write($"OpenGL: {GraphicsDescription.NoWindow}; window: {GraphicsDescription.NoWindow}");
        }

        try
        {
            var setup = new EngineSetup(GameScenes.CreateRegistry(), settings, log) { Seed = options.Seed };
            var engine = new Engine(host, setup);
            FrontendState.For(engine).MenuNotice = menuNotice;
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

    private static int WriteIcon(string path)
    {
        if (WindowIcon.Export(path))
        {
            return 0;
        }

        Console.Error.WriteLine($"{LaunchCommand.Name}: {LogText.Escape($"Cannot write the icon to {path}")}");
        return ExitFailure;
    }

    /// <summary>The notice the main menu shows once when the last run crashed, or null; it is logged too.</summary>
    private static string? NoticeOfLastCrash(string dataDirectory, DebugLog log)
    {
        if (CrashFiles.TakeNoteOfLastCrash(dataDirectory) is not { } report)
        {
            return null;
        }

        var notice = $"Coilstrike closed unexpectedly last time. A report was saved to {report}";
        log.Write(notice);
        return notice;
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
        var drivers = new List<IFrameDriver>();
        if (options.TestCrash is { } site)
        {
            drivers.Add(new TestCrashDriver(site));
        }

        if (options.Bot)
        {
            log.Write(options.BotStyle == BotStyle.Skilled ? "The bot plays the missions, skilled" : "The bot plays the missions");
            drivers.Add(SnakeBots.Create(options.BotStyle, options.Seed ?? Environment.TickCount, log.Write));
        }

        if (script is not null)
        {
            drivers.Add(script);
        }

        return drivers.Count switch
        {
            0 => null,
            1 => drivers[0],
            _ => new DriverChain([.. drivers]),
        };
    }

    private static RaylibHost OpenWindow(LaunchOptions options, SettingsStore settings, DebugLog log, CrashReporter crashes)
    {
        var fontPath = settings.ReadText(FontPathKey, string.Empty);
        var playerSettings = new GameSettings(settings, log.Write);
        // The player's fullscreen choice from the settings screen, unless the command line asks for it anyway.
        var fullscreen = options.Fullscreen || playerSettings.Fullscreen;
        var hostOptions = new RaylibHostOptions(
            options.WindowWidth,
            options.WindowHeight,
            fullscreen,
            FontPath: fontPath.Length > 0 ? fontPath : null,
            Antialiasing: playerSettings.Antialiasing);
        WindowIcon.PaintAhead();
        var opening = new HeldLog(log.Write);
        RaylibHost host;
        try
        {
            host = new RaylibHost(hostOptions, opening.Write);
            // The one place the renderer is read; an OpenGL probe run before the window opens can answer here instead.
            crashes.Renderer = GraphicsDescription.RendererOfOpenWindow();
            log.Write($"OpenGL: {crashes.Renderer}; window: {GraphicsDescription.WindowSizeOfOpenWindow()}");
        }
        finally
        {
            opening.Release();
        }

        WindowIcon.Show();
        if (host.Graphics.UsesBuiltInFont)
        {
            var message = FontAdvice.NoUsableFont();
            log.Write(message);
            Console.Error.WriteLine(message);
        }

        return host;
    }

    /// <summary>A close request from outside: finish the frame, save and leave instead of dying mid-write.</summary>
    private static void Stop(PosixSignalContext context, CancellationTokenSource stop)
    {
        context.Cancel = true;
        stop.Cancel();
    }
}
