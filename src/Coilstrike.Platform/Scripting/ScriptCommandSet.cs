using Coilstrike.Platform.Logging;

namespace Coilstrike.Platform.Scripting;

/// <summary>
/// The commands a script may use, by name. A name is one word (<c>wait</c>) or two (<c>expect scene</c>);
/// later features add their own commands here.
/// </summary>
public sealed class ScriptCommandSet
{
    private readonly Dictionary<string, (int Arguments, string Usage, ScriptCommand Run, ScriptArgumentCheck? Check)> commands =
        new(StringComparer.Ordinal);

    /// <summary>
    /// Adds a command taking exactly <paramref name="argumentCount"/> arguments; <paramref name="check"/>,
    /// when given, looks at them before the script starts.
    /// </summary>
    public ScriptCommandSet Add(string name, int argumentCount, string usage, ScriptCommand run, ScriptArgumentCheck? check = null)
    {
        commands[name] = (argumentCount, usage, run, check);
        return this;
    }

    /// <summary>Finds the command a line names; an error text when it names none or has the wrong arguments.</summary>
    internal (ScriptCommand? Command, IReadOnlyList<string> Arguments, string? Error) Resolve(IReadOnlyList<string> words)
    {
        if (!TryFind(words, out var entry, out var arguments))
        {
            return (null, [], $"unknown command \"{ScriptText.Quote(words[0])}\"");
        }

        return arguments.Length == entry.Arguments
            ? (entry.Run, arguments, null)
            : (null, arguments, $"expected: {entry.Usage}");
    }

    /// <summary>
    /// What is wrong with a line's arguments as its command's check sees them before the script starts;
    /// null when nothing is. An unknown command or a wrong number of arguments is left to the line's run.
    /// </summary>
    internal string? CheckArguments(IReadOnlyList<string> words)
    {
        if (!TryFind(words, out var entry, out var arguments) || entry.Check is not { } check || arguments.Length != entry.Arguments)
        {
            return null;
        }

        try
        {
            check(arguments);
            return null;
        }
        catch (FormatException exception)
        {
            return exception.Message;
        }
    }

    private bool TryFind(IReadOnlyList<string> words,
        out (int Arguments, string Usage, ScriptCommand Run, ScriptArgumentCheck? Check) entry, out string[] arguments)
    {
        var nameWords = words.Count >= 2 && commands.TryGetValue(words[0] + " " + words[1], out entry) ? 2
            : commands.TryGetValue(words[0], out entry) ? 1
            : 0;
        arguments = nameWords == 0 ? [] : words.Skip(nameWords).ToArray();
        return nameWords > 0;
    }
}
