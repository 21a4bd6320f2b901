using System.Globalization;
using System.Text;

namespace Coilstrike.Platform.Logging;

/// <summary>
/// Script text as messages quote it: on one line, and short. A script is outside input: a single
/// line of it can be a megabyte long or carry control characters that would break a message apart.
/// </summary>
public static class ScriptText
{
    /// <summary>How many characters of a script's own text a message shows.</summary>
    public const int ShownCharacters = 80;

    /// <summary>How many characters of a whole composed message (which may quote several words) are shown.</summary>
    public const int ShownMessageCharacters = 300;

    /// <summary>
    /// <paramref name="text"/> with control characters written as escapes (<c>\t</c>, <c>\u001B</c>),
    /// cut after <paramref name="limit"/> characters with "…" and the full length added.
    /// </summary>
    public static string Quote(string text, int limit = ShownCharacters)
    {
        var cut = text.Length > limit;
        // Never end on half of a character that takes two.
        var length = cut && limit > 0 && char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : Math.Min(limit, text.Length);
        var shown = text.AsSpan(0, length);
        var builder = new StringBuilder(shown.Length + 32);
        foreach (var c in shown)
        {
            AppendEscaped(builder, c);
        }

        if (cut)
        {
            builder.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        }

        return builder.ToString();
    }

    private static void AppendEscaped(StringBuilder builder, char c)
    {
        switch (c)
        {
            case '\t':
                builder.Append("\\t");
                break;
            case '\r':
                builder.Append("\\r");
                break;
            case '\n':
                builder.Append("\\n");
                break;
            default:
                // The line and paragraph separators end a line in some terminals and editors too.
                if (char.IsControl(c) || c is '\u2028' or '\u2029')
                {
                    builder.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                }
                else
                {
                    builder.Append(c);
                }

                break;
        }
    }
}
