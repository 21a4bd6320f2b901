namespace Coilstrike.Platform.Scripting;

/// <summary>
/// Runs one script command with its arguments (the words after the command's name). Returns null when
/// the line is met, or a description of what was found instead.
/// </summary>
public delegate string? ScriptCommand(ScriptContext context, IReadOnlyList<string> arguments);
