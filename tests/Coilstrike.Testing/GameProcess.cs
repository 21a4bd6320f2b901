using System.Diagnostics;

namespace Coilstrike.Testing;

/// <summary>Runs the real game program (the Coilstrike.dll next to the tests) as a child process.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Coilstrike.dll");

    /// <summary>How to start the game with <paramref name="arguments"/>, its output and errors read by the caller.</summary>
    public static ProcessStartInfo StartInfo(
        IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        return start;
    }

    /// <summary>
    /// Starts the game with <paramref name="arguments"/> and waits for it to end; kills it after <paramref name="timeout"/>.
    /// <paramref name="whileRunning"/>, when given, runs on the calling thread as soon as the game has started
    /// (to act on its window from outside); if it throws, the game is killed.
    /// </summary>
    public static Result Run(
        IEnumerable<string> arguments, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null,
        Action<Process>? whileRunning = null)
    {
        using var process = Process.Start(StartInfo(arguments, environment, workingDirectory)) ?? throw new InvalidOperationException("Could not start the game.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke(process);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw;
        }

        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not finish within {timeout}. Output so far:\n{output.Result}\n{errors.Result}");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
