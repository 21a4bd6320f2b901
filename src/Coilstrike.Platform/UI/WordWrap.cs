using Coilstrike.Platform.Hosting;

namespace Coilstrike.Platform.UI;

/// <summary>Word wrap as the interface draws it: a word goes on the next line when it would pass the width.</summary>
public static class WordWrap
{
    /// <summary>Adds the lines of <paramref name="paragraph"/> (no line breaks in it) to <paramref name="lines"/>.</summary>
    public static void AddLines(IGraphics graphics, string paragraph, float fontSize, float width, List<string> lines)
    {
        var line = string.Empty;
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && graphics.MeasureText(candidate, fontSize).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        lines.Add(line);
    }
}
