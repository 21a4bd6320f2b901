using Coilstrike.Platform.Logging;

namespace Coilstrike.Platform.Scripting;

/// <summary>
/// A command argument that is not the kind of value the command needs. It does not know its line;
/// whoever runs the line wraps it in a <see cref="ScriptParseException"/>.
/// </summary>
public sealed class ScriptArgumentException : FormatException
{
    /// <summary>Creates the error; <paramref name="expected"/> reads like "a number of seconds".</summary>
    public ScriptArgumentException(string expected, string argument)
        : base($"expected {expected}, found \"{ScriptText.Quote(argument)}\"")
    {
        Expected = expected;
        Argument = argument;
    }

    /// <summary>What kind of value was needed, e.g. "a whole number".</summary>
    public string Expected { get; }

    /// <summary>The argument as written in the script (the message quotes it shortened).</summary>
    public string Argument { get; }
}
