using System.Collections.Concurrent;
using System.Diagnostics;
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program left running, for tests that act on it from outside: a signal, a second start.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> outputLines = [];
    private readonly List<string> output = [];
    private readonly List<string> errors = [];

    private RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                outputLines.CompleteAdding();
                return;
            }

            lock (output)
            {
                output.Add(line.Data);
            }

            outputLines.Add(line.Data);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
            {
                lock (errors)
                {
                    errors.Add(line.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public static RunningGame Start(IEnumerable<string> arguments)
    {
        return new RunningGame(Process.Start(GameProcess.StartInfo(arguments)) ?? throw new InvalidOperationException("Could not start the game."));
    }

    /// <summary>Waits until the game writes a line containing <paramref name="text"/> to standard output.</summary>
    public void WaitForOutput(string text, TimeSpan timeout)
    {
        using var giveUp = new CancellationTokenSource(timeout);
        try
        {
            foreach (var line in outputLines.GetConsumingEnumerable(giveUp.Token))
            {
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Reported below with what was written.
        }

        throw new TimeoutException($"The game wrote no line with \"{text}\". Output:\n{Output}\n{Errors}");
    }

    /// <summary>Asks the game to close as a desktop or service manager would.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Ends the game at once, as a crash or a power cut would.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public GameProcess.Result WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException($"The game did not finish within {timeout}. Output so far:\n{Output}\n{Errors}");
        }

        // The parameterless wait also waits for the output to be read to its end.
        process.WaitForExit();
        return new GameProcess.Result(process.ExitCode, Output, Errors);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        // Lets the output handlers finish before their collection goes.
        process.WaitForExit();
        process.Dispose();
        outputLines.Dispose();
    }

    private string Output
    {
        get
        {
            lock (output)
            {
                return string.Join('\n', output);
            }
        }
    }

    private string Errors
    {
        get
        {
            lock (errors)
            {
                return string.Join('\n', errors);
            }
        }
    }
}
