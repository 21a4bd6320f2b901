using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;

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

    public ScriptRunner(IReadOnlyList<ScriptLine> lines, ScriptCommandSet commands, TextWriter errors)
    {
        this.lines = lines;
        this.commands = commands;
        this.errors = errors;
    }

    /// <summary>The failure message, once a line has failed.</summary>
    public string? Failure { get; private set; }

    public bool Finished => next >= lines.Count;

    public int? BeforeFrame(Engine engine, float deltaSeconds)
    {
        context ??= new ScriptContext(engine);
        if (context.FramesToWait > 0)
        {
            context.FramesToWait--;
            return null;
        }

        if (context.SecondsToWait > WaitTolerance)
        {
            // Count the game's own clock, which caps a slow frame: in a loaded window a wall-clock
            // wait would run ahead of the game and check too early.
            context.SecondsToWait -= Math.Clamp(deltaSeconds, 0f, engine.Time.MaximumDeltaTime);
            return null;
        }

        while (next < lines.Count)
        {
            var line = lines[next++];
            var outcome = RunLine(context, line);
            if (outcome is not null)
            {
                Failure = $"Script line {line.LineNumber} failed: {line.Text}\n  found instead: {outcome}";
                errors.WriteLine(Failure);
                engine.Log.Write($"Script line {line.LineNumber} failed: {outcome}");
                return 1;
            }

            if (context.RepeatLine)
            {
                context.RepeatLine = false;
                next--;
            }

            if (context.FramesToWait > 0 || context.SecondsToWait > WaitTolerance)
            {
                return BeforeFrame(engine, deltaSeconds);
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
