using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Scripting;

/// <summary>What a script command can see and do: the engine, the log since the script began, and waiting.</summary>
public sealed class ScriptContext
{
    private readonly List<string> logSinceStart = [];

    internal ScriptContext(Engine engine)
    {
        Engine = engine;
        engine.Log.LineWritten += logSinceStart.Add;
    }

    public Engine Engine { get; }

    public IReadOnlyList<string> LogSinceStart => logSinceStart;

    /// <summary>Seconds left to wait before the next command.</summary>
    public double SecondsToWait { get; set; }

    /// <summary>Frames left to run before the next command.</summary>
    public int FramesToWait { get; set; }

    /// <summary>The drag or hold under way; the runner waits while it is busy.</summary>
    internal TimedInput TimedInput { get; } = new();

    /// <summary>Set by a command that must wait for something first: after the wait, the same line runs again.</summary>
    public bool RepeatLine { get; set; }
}
