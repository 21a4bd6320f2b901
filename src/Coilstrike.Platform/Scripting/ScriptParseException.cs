namespace Coilstrike.Platform.Scripting;

/// <summary>A script line that cannot be read or run, with the line it came from.</summary>
public sealed class ScriptParseException : Exception
{
    /// <summary>Creates the error for the given line; <see cref="Exception.Message"/> reads "line N: reason".</summary>
    public ScriptParseException(int lineNumber, string lineText, string reason, Exception? innerException = null)
        : base($"line {lineNumber}: {reason}", innerException)
    {
        LineNumber = lineNumber;
        LineText = lineText;
        Reason = reason;
    }

    /// <summary>Creates the error for an already parsed line, e.g. an unknown command or a bad argument.</summary>
    public ScriptParseException(ScriptLine line, string reason, Exception? innerException = null)
        : this(line.LineNumber, line.Text, reason, innerException)
    {
    }

    /// <summary>1-based line number of the offending line.</summary>
    public int LineNumber { get; }

    /// <summary>The offending line, trimmed.</summary>
    public string LineText { get; }

    /// <summary>What is wrong, without the line number.</summary>
    public string Reason { get; }
}
