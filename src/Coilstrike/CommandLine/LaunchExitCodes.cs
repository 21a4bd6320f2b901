namespace Coilstrike.CommandLine;

/// <summary>Process exit codes for launches that end before the game starts.</summary>
public static class LaunchExitCodes
{
    /// <summary>Help was asked for and shown.</summary>
    public const int HelpShown = 0;

    /// <summary>The version was asked for and shown.</summary>
    public const int VersionShown = 0;

    /// <summary>The command line was wrong; the usual code for misuse of a command.</summary>
    public const int UsageError = 2;
}
