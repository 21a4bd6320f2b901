using System.Diagnostics.CodeAnalysis;

namespace Coilstrike.CommandLine;

/// <summary>
/// What the command line asks for: either options to start the game with, or an exit code once
/// its message (help or an error) has already been written.
/// </summary>
public sealed record LaunchParseResult
{
    private LaunchParseResult(LaunchOptions? options, int? exitCode)
    {
        Options = options;
        ExitCode = exitCode;
    }

    /// <summary>Options to run with; null when the process should exit instead.</summary>
    public LaunchOptions? Options { get; }

    /// <summary>Code to exit with; null when the game should run.</summary>
    public int? ExitCode { get; }

    /// <summary>True when the game should start with <see cref="Options"/>.</summary>
    [MemberNotNullWhen(true, nameof(Options))]
    [MemberNotNullWhen(false, nameof(ExitCode))]
    public bool ShouldRun => Options is not null;

    /// <summary>Start the game with these options.</summary>
    public static LaunchParseResult Run(LaunchOptions options) => new(options, null);

    /// <summary>Do not start; exit with this code.</summary>
    public static LaunchParseResult Exit(int exitCode) => new(null, exitCode);
}
