/*
 * Draws the crosshair in code on the first read of the sprite property, which runs the painter
 * through a lazy holder; later reads share that one sprite.
 */
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Snake.Weapon;

/// <summary>The crosshair's picture, painted once per process: a white ring with four ticks and a dot, tinted by the image.</summary>
internal static class CrosshairSprite
{
    public const string Name = "Crosshair";

    /// <summary>
    /// The default Lazy mode lets one thread paint while others wait, and rethrows a failed paint's
    /// exception on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> Painted = new(Paint);

    public static Sprite Sprite => Painted.Value;

    private static Sprite Paint()
    {
        var centre = new Vector2(0.5f, 0.5f);
        // Each tick runs from 0.46 to 0.3 from the centre, ending within the ring's 0.25 to 0.32
        // band so the two join.
        return new IconPainter(64, 64)
            .Fill(IconPainter.Ring(centre, 0.25f, 0.32f), Color.White)
            .Fill(IconPainter.Line(new Vector2(0.5f, 0.04f), new Vector2(0.5f, 0.2f), 0.07f), Color.White)
            .Fill(IconPainter.Line(new Vector2(0.5f, 0.8f), new Vector2(0.5f, 0.96f), 0.07f), Color.White)
            .Fill(IconPainter.Line(new Vector2(0.04f, 0.5f), new Vector2(0.2f, 0.5f), 0.07f), Color.White)
            .Fill(IconPainter.Line(new Vector2(0.8f, 0.5f), new Vector2(0.96f, 0.5f), 0.07f), Color.White)
            .Fill(IconPainter.Circle(centre, 0.06f), Color.White)
            .ToSprite(Name);
    }
}
