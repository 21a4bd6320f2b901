using Coilstrike.Game.Bot;
using Coilstrike.Platform.Advertising;

namespace Coilstrike.CommandLine;

/// <summary>How the game was asked to start, read from the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run without a window or sound, e.g. for scripted runs and CI.</summary>
    public bool Headless { get; init; }

    /// <summary>Folder for settings and saved progress, or null for the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Driver script to run, or null to play normally.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>File to write the log to as well, or null.</summary>
    public string? LogPath { get; init; }

    /// <summary>Seed for the game's random numbers, or null to pick one at random.</summary>
    public int? Seed { get; init; }

    /// <summary>Quit after this many frames (at least 1), or null to run until the player quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; init; } = WindowSize.Default.Width;

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; init; } = WindowSize.Default.Height;

    /// <summary>Start in fullscreen instead of a window.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>How the advert services answer for this run, or null to follow the player's advert setting.</summary>
    public AdMode? AdMode { get; init; }

    /// <summary>Let the bot play the missions (menus are left to the player or a script).</summary>
    public bool Bot { get; init; }

    /// <summary>Fail on purpose on this thread once the game runs (tests of the crash report), or null.</summary>
    public TestCrashSite? TestCrash { get; init; }

    /// <summary>Only write the game's icon to this PNG file and exit (for packaging), or null to play.</summary>
    public string? IconPath { get; init; }

    /// <summary>How the bot plays when <see cref="Bot"/> is set: the plain hunt, or the skilled player.</summary>
    public BotStyle BotStyle { get; init; }
}
