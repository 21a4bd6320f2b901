namespace Coilstrike.Platform.Scripting;

/// <summary>
/// Checks a command's arguments before the script starts, so that a line that could never run
/// (a wait of a thousand years) is refused with its line number at once. Throws a
/// <see cref="FormatException"/> (usually a <see cref="ScriptArgumentException"/>) for a bad argument.
/// </summary>
public delegate void ScriptArgumentCheck(IReadOnlyList<string> arguments);
