using System.Numerics;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The one button style: each <see cref="ButtonSize"/> has its height and label size, so buttons of
/// one row or panel, built in one class, share their type. Widths are the screen's choice.
/// </summary>
public static class ButtonStyle
{
    /// <summary>The label of a button that shows a sign rather than a word (–, +, II): drawn as large as an icon.</summary>
    public const float SignSize = 30f;

    /// <summary>The label's size in reference units.</summary>
    public static float FontSize(ButtonSize size) => size switch
    {
        ButtonSize.Primary => 38f,
        ButtonSize.Secondary => 26f,
        _ => TypeScale.Label,
    };

    /// <summary>The button's height in reference units.</summary>
    public static float Height(ButtonSize size) => size switch
    {
        ButtonSize.Primary => 80f,
        ButtonSize.Secondary => 62f,
        _ => 46f,
    };

    /// <summary>A button of class <paramref name="size"/> and the given width.</summary>
    public static Vector2 Size(ButtonSize size, float width) => new(width, Height(size));
}
