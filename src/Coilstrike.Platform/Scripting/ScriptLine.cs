namespace Coilstrike.Platform.Scripting;

/// <summary>One command line of a script: where it was, what it said, and its words.</summary>
/// <param name="LineNumber">1-based line number in the script file.</param>
/// <param name="Text">The line as written, trimmed (comments included), for error messages.</param>
/// <param name="Words">The command name followed by its arguments, quotes and escapes resolved.</param>
public sealed record ScriptLine(int LineNumber, string Text, IReadOnlyList<string> Words);
