using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The game's own icon: a coiled snake with its golden sting on the menus' dark green. The window, the taskbar
/// and the desktop entry all show this one picture.
/// </summary>
public static class AppIcon
{
    /// <summary>The icon's width and height in pixels.</summary>
    public const int Size = 256;

    private static readonly Vector2 Centre = new(0.5f, 0.53f);
    private const float CoilRadius = 0.27f;
    private const float HeadAngle = 1.9f;

    /// <summary>Paints the icon (straight RGBA, transparent outside its rounded square).</summary>
    public static Sprite Paint()
    {
        var head = Centre + (CoilRadius * new Vector2(MathF.Cos(HeadAngle), MathF.Sin(HeadAngle)));
        var tail = Centre + new Vector2(-CoilRadius, 0f);
        return new IconPainter(Size, Size)
            .Fill(IconPainter.Box(new Vector2(0.04f), new Vector2(0.96f), 0.2f), Palette.BackdropTop)
            .Fill(IconPainter.Arc(Centre, CoilRadius, 0.15f, -MathF.PI, HeadAngle), Palette.PrimaryFill)
            // The sting hangs from the tail's end.
            .Fill(IconPainter.Polygon(tail + new Vector2(-0.075f, -0.01f), tail + new Vector2(0.075f, -0.01f), tail + new Vector2(0f, 0.25f)), Palette.Gold)
            .Fill(IconPainter.Arc(Centre, 0.12f, 0.11f, -MathF.PI, MathF.PI), Palette.AccentDark)
            .Fill(IconPainter.Circle(head, 0.11f), Palette.Accent)
            .Fill(IconPainter.Circle(head + new Vector2(0.035f, -0.03f), 0.028f), Palette.PrimaryText)
            .ToSprite("AppIcon");
    }
}
