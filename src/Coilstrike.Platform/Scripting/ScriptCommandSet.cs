namespace Coilstrike.Platform.Scripting;

/// <summary>
/// The commands a script may use, by name. A name is one word (<c>wait</c>) or two (<c>expect scene</c>);
/// later features add their own commands here.
/// </summary>
public sealed class ScriptCommandSet
{
    private readonly Dictionary<string, (int Arguments, string Usage, ScriptCommand Run)> commands = new(StringComparer.Ordinal);

    /// <summary>Adds a command taking exactly <paramref name="argumentCount"/> arguments.</summary>
    public ScriptCommandSet Add(string name, int argumentCount, string usage, ScriptCommand run)
    {
        commands[name] = (argumentCount, usage, run);
        return this;
    }

    /// <summary>Finds the command a line names; an error text when it names none or has the wrong arguments.</summary>
    internal (ScriptCommand? Command, IReadOnlyList<string> Arguments, string? Error) Resolve(IReadOnlyList<string> words)
    {
        if (words.Count >= 2 && commands.TryGetValue(words[0] + " " + words[1], out var two))
        {
            return Check(two, words, 2);
        }

        if (commands.TryGetValue(words[0], out var one))
        {
            return Check(one, words, 1);
        }

        return (null, [], $"unknown command \"{words[0]}\"");
    }

    private static (ScriptCommand?, IReadOnlyList<string>, string?) Check(
        (int Arguments, string Usage, ScriptCommand Run) command, IReadOnlyList<string> words, int nameWords)
    {
        var arguments = words.Skip(nameWords).ToArray();
        return arguments.Length == command.Arguments
            ? (command.Run, arguments, null)
            : (null, arguments, $"expected: {command.Usage}");
    }
}
