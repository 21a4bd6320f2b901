/*
 * Builds advert pictures out of plain disc images, plus one text label for the target. Each public
 * method only captures its colours and returns a delegate; the drawing happens when that delegate
 * is called with the card's picture area. Sizes and offsets are fractions of the area's smaller
 * side, measured once per call, and pieces are created from back to front.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>Pictures for the game's own advert cards, drawn from discs into the card's picture area.</summary>
public static class AdvertArtwork
{
    /// <summary>A snake coiled in a spiral, head raised at the outer end, in its own colours.</summary>
    public static Action<Transform> CoiledSnake(Color body, Color pattern) => area =>
    {
        var size = AreaSize(area);
        Disc(area, "ArtGlow", Vector2.Zero, size * 0.92f, body.WithAlpha(40));
        const int segments = 26;
        for (var i = 0; i < segments; i++)
        {
            // t runs from 0 at the tail to 1 at the head end, over 3.4π or 1.7 turns. With a size
            // of 300 the radius grows from 18 to 108 and the disc from 27 to 48.
            var t = i / (float)(segments - 1);
            var angle = t * MathF.PI * 3.4f;
            var radius = size * (0.06f + (0.30f * t));
            var point = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var diameter = size * (0.09f + (0.07f * t));
            // Every third segment takes the pattern colour; the others are darkened by up to 15%
            // at the centre, fading to none at the outer end.
            var color = i % 3 == 0 ? pattern : Color.Lerp(body, Color.Black, 0.15f * (1f - t));
            Disc(area, "ArtSegment", point, diameter, color);
        }

        // Repeats the loop's values at t = 1 (angle 3.4π, radius 0.06 + 0.30 = 0.36), so a change
        // to the spiral must be made here too or the head comes off the body.
        var end = new Vector2(MathF.Cos(MathF.PI * 3.4f), MathF.Sin(MathF.PI * 3.4f)) * (size * 0.36f);
        var head = end + new Vector2(0f, -size * 0.1f);
        Disc(area, "ArtHead", head, size * 0.2f, body);
        Disc(area, "ArtEye", head + new Vector2(-size * 0.045f, -size * 0.02f), size * 0.05f, Color.White);
        Disc(area, "ArtEye", head + new Vector2(size * 0.045f, -size * 0.02f), size * 0.05f, Color.White);
        Disc(area, "ArtPupil", head + new Vector2(-size * 0.045f, -size * 0.02f), size * 0.024f, Color.Black);
        Disc(area, "ArtPupil", head + new Vector2(size * 0.045f, -size * 0.02f), size * 0.024f, Color.Black);
    };

    /// <summary>A target of rings with a number at its heart: the missions.</summary>
    public static Action<Transform> Target(Color ring, string number) => area =>
    {
        var size = AreaSize(area);
        for (var i = 0; i < 5; i++)
        {
            // Full discs shrinking from 0.9 to 0.22 of the size; each smaller one covers the
            // middle of the last, leaving a ring.
            var diameter = size * (0.9f - (i * 0.17f));
            Disc(area, "ArtRing", Vector2.Zero, diameter, i % 2 == 0 ? ring : Color.Lerp(ring, Color.Black, 0.65f));
        }

        var label = Element(area, "ArtNumber", Vector2.Zero, new Vector2(size, size * 0.4f)).AddComponent<Text>();
        label.Value = number;
        label.FontSize = size * 0.24f;
        label.Color = Color.White;
        label.ShadowColor = new Color(0, 0, 0, 160);
    };

    /// <summary>A heap of coins: the shop and the rewards of every kill.</summary>
    public static Action<Transform> Coins(Color gold) => area =>
    {
        var size = AreaSize(area);
        Disc(area, "ArtGlow", Vector2.Zero, size * 0.9f, gold.WithAlpha(36));
        // Rows of three, two and one, bottom row first, as y grows downwards.
        Vector2[] spots =
        [
            new(-0.2f, 0.18f), new(0.2f, 0.18f), new(0f, 0.2f), new(-0.1f, 0.02f), new(0.1f, 0.02f), new(0f, -0.14f),
        ];
        foreach (var spot in spots)
        {
            var centre = spot * size;
            Disc(area, "ArtCoinRim", centre, size * 0.26f, Color.Lerp(gold, Color.Black, 0.35f));
            Disc(area, "ArtCoin", centre, size * 0.22f, gold);
            Disc(area, "ArtCoinShine", centre + new Vector2(-size * 0.04f, -size * 0.04f), size * 0.07f, Color.White.WithAlpha(150));
        }
    };

    private static float AreaSize(Transform area)
    {
        // The smaller side keeps the picture within a card that is not square; an area without a
        // UiRect counts as 300.
        var rect = area.SceneObject.GetComponent<UiRect>();
        return rect is null ? 300f : MathF.Min(rect.Size.X, rect.Size.Y);
    }

    private static UiRect Element(Transform area, string name, Vector2 centre, Vector2 size) =>
        area.SceneObject.Engine.CreateObject(name, area).AddComponent<UiRect>().Place(Anchor.Center, centre, size);

    private static void Disc(Transform area, string name, Vector2 centre, float diameter, Color color)
    {
        var image = Element(area, name, centre, new Vector2(diameter, diameter)).AddComponent<Image>();
        // Chosen by drawn diameter: at a size of 300 a coin (66) takes the large sprite and its
        // shine (21) the small one.
        image.SpriteName = diameter > 64f ? GameSprites.LargeDisc : GameSprites.Disc;
        image.Color = color;
        // Keeps the artwork from taking pointer presses meant for what lies beneath it.
        image.CatchesPointer = false;
    }
}
