using System.Globalization;
using System.Text;

namespace Coilstrike.Platform.Logging;

/// <summary>
/// Keeps a log entry on one line. Entries carry text from outside (settings, file names, addresses,
/// script lines); a line break or terminal escape inside one could otherwise forge a line of its own.
/// </summary>
public static class LogText
{
    /// <summary>
    /// <paramref name="text"/> with every control character written out visibly: <c>\n</c>, <c>\r</c>,
    /// <c>\t</c>, and <c>\u001b</c> style for the other C0 and C1 controls, DEL and the Unicode line and
    /// paragraph separators. Text without any is returned as it is, without copying.
    /// </summary>
    public static string Escape(string text)
    {
        var first = IndexOfUnsafe(text);
        if (first < 0)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        escaped.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!IsUnsafe(c))
            {
                escaped.Append(c);
                continue;
            }

            escaped.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
            });
        }

        return escaped.ToString();
    }

    private static int IndexOfUnsafe(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsUnsafe(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    // char.IsControl covers C0, DEL and C1 (U+0085, the next-line control, among them).
    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
