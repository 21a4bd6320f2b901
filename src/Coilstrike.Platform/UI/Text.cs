using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.UI;

/// <summary>Text drawn inside its object's <see cref="UiRect"/>, optionally wrapped at word boundaries.</summary>
public sealed class Text : Component
{
    private readonly List<string> wrappedLines = [];
    private readonly List<float> lineWidths = [];
    private string value = string.Empty;
    private string? wrappedFor;
    private float wrappedSize;
    private float wrappedWidth;

    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Font size in reference units (scaled with the canvas).</summary>
    public float FontSize { get; set; } = 28f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Vertical placement in the rectangle: 0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalAlignment { get; set; } = 0.5f;

    public bool Wrap { get; set; }

    /// <summary>A drop shadow behind the text for legibility on busy backdrops; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Measured widths of <see cref="LinesFor"/>'s lines, in pixels.</summary>
    internal IReadOnlyList<float> LineWidths => lineWidths;

    /// <summary>The lines to draw at this size and width; cached so steady frames do not allocate.</summary>
    internal IReadOnlyList<string> LinesFor(Hosting.IGraphics graphics, float pixelSize, float pixelWidth)
    {
        if (ReferenceEquals(wrappedFor, value) && wrappedSize == pixelSize && wrappedWidth == pixelWidth)
        {
            return wrappedLines;
        }

        wrappedFor = value;
        wrappedSize = pixelSize;
        wrappedWidth = pixelWidth;
        wrappedLines.Clear();
        if (value.Contains('\n', StringComparison.Ordinal))
        {
            foreach (var paragraph in value.Split('\n'))
            {
                AddParagraph(graphics, paragraph, pixelSize, pixelWidth);
            }
        }
        else
        {
            // The usual one-line label: no split, so a counter changing every frame costs no garbage.
            AddParagraph(graphics, value, pixelSize, pixelWidth);
        }

        lineWidths.Clear();
        foreach (var line in wrappedLines)
        {
            lineWidths.Add(graphics.MeasureText(line, pixelSize).X);
        }

        return wrappedLines;
    }

    private void AddParagraph(Hosting.IGraphics graphics, string paragraph, float pixelSize, float pixelWidth)
    {
        if (!Wrap || graphics.MeasureText(paragraph, pixelSize).X <= pixelWidth)
        {
            wrappedLines.Add(paragraph);
            return;
        }

        WordWrap.AddLines(graphics, paragraph, pixelSize, pixelWidth, wrappedLines);
    }
}
