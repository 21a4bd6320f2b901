using Coilstrike.Platform.Core;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Running;

namespace Coilstrike.Platform.Scripting;

/// <summary>
/// Plays a script between frames: runs its lines in order until one waits, and ends the run with 0
/// when every line was met, or with 1 at the first failing line, printing what was found instead.
/// </summary>
public sealed class ScriptRunner : IFrameDriver
{
    private const double WaitTolerance = 1e-4;
    private readonly IReadOnlyList<ScriptLine> lines;
    private readonly ScriptCommandSet commands;
    private readonly TextWriter errors;
    private ScriptContext? context;
    private int next;

    /// <summary>Index of the line run last; it is the one waiting while the script waits.</summary>
    private int lastRun;

    /// <summary>Readies the script, first checking every line's arguments that its command can check ahead.</summary>
    /// <exception cref="ScriptParseException">A line's arguments can never be met, e.g. a wait longer than one game hour.</exception>
    public ScriptRunner(IReadOnlyList<ScriptLine> lines, ScriptCommandSet commands, TextWriter errors)
    {
        foreach (var line in lines)
        {
            if (commands.CheckArguments(line.Words) is { } problem)
            {
                throw new ScriptParseException(line, problem);
            }
        }

        this.lines = lines;
        this.commands = commands;
        this.errors = errors;
    }

    /// <summary>The failure message, once a line has failed.</summary>
    public string? Failure { get; private set; }

    public bool Finished => next >= lines.Count;

    public bool HasUnfinishedSteps => !Finished;

    /// <summary>
    /// The first line not yet met, for a run that stops early: the line still waiting (a wait, a hold,
    /// an await) or else the next to run; null once the script has finished or failed.
    /// </summary>
    public ScriptLine? FirstUnmetLine
    {
        get
        {
            if (Failure is not null)
            {
                return null;
            }

            var waiting = context is not null && next > 0
                && (context.TimedInput.IsBusy || context.FramesToWait > 0 || context.SecondsToWait > WaitTolerance);
            return waiting ? lines[lastRun] : next < lines.Count ? lines[next] : null;
        }
    }

    /// <summary>
    /// Runs the lines due before this frame, then writes the inputs the script holds over the host's
    /// poll. When the script ends, everything it held is let go.
    /// </summary>
    public int? BeforeFrame(Engine engine, float deltaSeconds)
    {
        context ??= new ScriptContext(engine);
        var overlay = engine.Input.Overlay;
        // Count the game's own clock, which caps a slow frame: in a loaded window a wall-clock
        // wait would run ahead of the game and check too early.
        var gameDelta = Math.Clamp(deltaSeconds, 0f, engine.Time.LongestFrameSeconds);
        context.TimedInput.Advance(overlay, gameDelta);
        var exitCode = context.TimedInput.IsBusy ? null : Step(engine, context, gameDelta);
        if (exitCode is not null)
        {
            context.TimedInput.Cancel(overlay);
            overlay.ReleaseAll();
        }

        engine.Input.ApplyOverlay();
        return exitCode;
    }

    private int? Step(Engine engine, ScriptContext scriptContext, float gameDelta)
    {
        if (scriptContext.FramesToWait > 0)
        {
            scriptContext.FramesToWait--;
            return null;
        }

        if (scriptContext.SecondsToWait > WaitTolerance)
        {
            scriptContext.SecondsToWait -= gameDelta;
            return null;
        }

        while (next < lines.Count)
        {
            lastRun = next;
            var line = lines[next++];
            var outcome = RunLine(scriptContext, line);
            if (outcome is not null)
            {
                // Script text and what the commands say about it are shortened and kept on their lines.
                var found = ScriptText.Quote(outcome, ScriptText.ShownMessageCharacters);
                Failure = $"Script line {line.LineNumber} failed: {ScriptText.Quote(line.Text)}\n  found instead: {found}";
                errors.WriteLine(Failure);
                engine.Log.Write($"Script line {line.LineNumber} failed: {found}");
                return 1;
            }

            if (scriptContext.RepeatLine)
            {
                scriptContext.RepeatLine = false;
                next--;
            }

            // A drag or hold started by the line runs from this frame on; its advance begins with the next.
            if (scriptContext.TimedInput.IsBusy)
            {
                return null;
            }

            if (scriptContext.FramesToWait > 0 || scriptContext.SecondsToWait > WaitTolerance)
            {
                return Step(engine, scriptContext, gameDelta);
            }
        }

        engine.Log.Write($"Script finished: {lines.Count} lines met");
        return 0;
    }

    private string? RunLine(ScriptContext scriptContext, ScriptLine line)
    {
        var (command, arguments, error) = commands.Resolve(line.Words);
        if (command is null)
        {
            return error;
        }

        try
        {
            return command(scriptContext, arguments);
        }
        catch (FormatException exception)
        {
            return exception.Message;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return $"the command failed: {exception.Message}";
        }
    }
}
