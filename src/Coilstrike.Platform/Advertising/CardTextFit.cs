using System.Numerics;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Advertising;

/// <summary>
/// Sets a card's text in its box: as large as fits in the box's height, broken into lines of even
/// length (so a headline never leaves one short word alone on its last line, "no / clock").
/// </summary>
internal static class CardTextFit
{
    /// <summary>Room kept for the difference between measuring at the card's size and drawing at the window's.</summary>
    private const float Slack = 0.96f;

    private const float SizeStep = 2f;

    /// <summary>
    /// The largest size from <paramref name="fontSize"/> down to <paramref name="smallest"/> at which
    /// <paramref name="text"/>, wrapped at the width of <paramref name="box"/>, fits its height (lines of
    /// <paramref name="lineSpacing"/> times the size), and the text broken into even lines at that size ('\n').
    /// </summary>
    public static (string Text, float FontSize) Fit(IGraphics graphics, string text, float fontSize, float smallest, Vector2 box,
        float lineSpacing = 1.2f)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        ArgumentNullException.ThrowIfNull(text);
        var room = box.X * Slack;
        var size = fontSize;
        while (size - SizeStep >= smallest && Wrap(graphics, text, size, room).Count * size * lineSpacing > box.Y)
        {
            size -= SizeStep;
        }

        return (Balance(graphics, text, size, room), size);
    }

    /// <summary>
    /// The lines the usual word wrap gives at <paramref name="width"/>, evened out: the narrowest width that
    /// still needs no more lines is found, and the text is wrapped at that.
    /// </summary>
    public static string Balance(IGraphics graphics, string text, float fontSize, float width)
    {
        var lines = Wrap(graphics, text, fontSize, width).Count;
        if (lines <= 1)
        {
            return text;
        }

        var narrow = 0f;
        var wide = width;
        for (var step = 0; step < 16; step++)
        {
            var middle = (narrow + wide) / 2f;
            if (Wrap(graphics, text, fontSize, middle).Count <= lines)
            {
                wide = middle;
            }
            else
            {
                narrow = middle;
            }
        }

        return string.Join('\n', Wrap(graphics, text, fontSize, wide));
    }

    private static List<string> Wrap(IGraphics graphics, string text, float fontSize, float width)
    {
        var lines = new List<string>();
        WordWrap.AddLines(graphics, text, fontSize, width, lines);
        return lines;
    }
}
