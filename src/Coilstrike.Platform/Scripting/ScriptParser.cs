using System.Text;
using Coilstrike.Platform.Files;

namespace Coilstrike.Platform.Scripting;

/// <summary>
/// Turns a driver script into lines of words. It only tokenizes: which commands exist and how many
/// arguments they take is the runner's business, so new commands need no change here.
/// </summary>
/// <remarks>
/// One command per line; words are separated by whitespace; '#' outside double quotes starts a
/// comment. Inside double quotes whitespace and '#' are kept, <c>\"</c> is a quote and <c>\\</c> a
/// backslash; any other backslash stays as written so Windows paths need no doubling. Quoted text
/// joins the word it touches (<c>a"b c"</c> is one word), and <c>""</c> is an empty word.
/// </remarks>
public static class ScriptParser
{
    private const char Quote = '"';
    private const char Escape = '\\';
    private const char CommentStart = '#';
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>Far beyond any script written by hand or recorded.</summary>
    private const long MaxScriptBytes = 16 * RegularFile.Megabyte;

    /// <summary>Parses a whole script, skipping blank and comment-only lines.</summary>
    /// <exception cref="ScriptParseException">A line cannot be split into words.</exception>
    public static IReadOnlyList<ScriptLine> Parse(string scriptText)
    {
        var lines = new List<ScriptLine>();
        using var reader = new StringReader(scriptText.TrimStart(ByteOrderMark));
        var lineNumber = 0;
        while (reader.ReadLine() is { } rawLine)
        {
            lineNumber++;
            var words = SplitWords(rawLine, lineNumber);
            if (words.Count > 0)
            {
                lines.Add(new ScriptLine(lineNumber, rawLine.Trim(), words));
            }
        }

        return lines;
    }

    /// <summary>Reads and parses a script file.</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="IOException">The file cannot be read; the message names the file and why.</exception>
    /// <exception cref="ScriptParseException">A line cannot be split into words.</exception>
    public static IReadOnlyList<ScriptLine> ParseFile(string path) => Parse(ReadScriptFile(path));

    /// <summary>Splits one line into words; an empty list for a blank or comment-only line.</summary>
    /// <param name="line">The line without its line break.</param>
    /// <param name="lineNumber">The 1-based line number, carried into any error.</param>
    /// <exception cref="ScriptParseException">A double quote is not closed.</exception>
    public static IReadOnlyList<string> SplitWords(string line, int lineNumber)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        // Tracked apart from word.Length so that "" still makes an (empty) word.
        var inWord = false;
        var index = 0;

        while (index < line.Length)
        {
            var c = line[index];
            if (c == CommentStart)
            {
                break;
            }

            if (char.IsWhiteSpace(c))
            {
                if (inWord)
                {
                    words.Add(word.ToString());
                    word.Clear();
                    inWord = false;
                }

                index++;
            }
            else if (c == Quote)
            {
                index = ReadQuoted(line, index + 1, word, lineNumber);
                inWord = true;
            }
            else
            {
                word.Append(c);
                inWord = true;
                index++;
            }
        }

        if (inWord)
        {
            words.Add(word.ToString());
        }

        return words;
    }

    /// <summary>Appends quoted text starting after the opening quote; returns the index after the closing quote.</summary>
    private static int ReadQuoted(string line, int index, StringBuilder word, int lineNumber)
    {
        while (index < line.Length)
        {
            var c = line[index];
            if (c == Quote)
            {
                return index + 1;
            }

            var next = index + 1 < line.Length ? line[index + 1] : '\0';
            if (c == Escape && next is Quote or Escape)
            {
                word.Append(next);
                index += 2;
            }
            else
            {
                word.Append(c);
                index++;
            }
        }

        throw new ScriptParseException(lineNumber, line.Trim(), "a double quote is not closed");
    }

    private static string ReadScriptFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new IOException("no script file was given");
        }

        // Only a regular file of bounded size: a named pipe would block the start for ever.
        if (!RegularFile.TryReadAllText(path, MaxScriptBytes, out var text, out var problem))
        {
            throw problem!.Kind == FileReadProblemKind.Missing
                ? new FileNotFoundException($"Script file \"{path}\" was not found", path)
                : new IOException($"Cannot read the script file \"{path}\": it {problem.Message}");
        }

        return text;
    }
}
