using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.UI;

/// <summary>
/// Where an interface element sits inside its parent's rectangle, in reference units (y down).
/// Anchors are fractions of the parent (0,0 top left; 1,1 bottom right). When both anchors are the
/// same point, <see cref="Size"/> is the element's size; where they differ, the element stretches
/// between them and <see cref="Size"/> is added to the stretched size. <see cref="Position"/> moves
/// the pivot away from the anchor point.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The element's rectangle in window pixels, as of the latest layout.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Reference units to pixels for this element, as of the latest layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>Places the element at one anchor point of its parent.</summary>
    public UiRect Place(Anchor anchor, Vector2 position, Vector2 size)
    {
        var point = anchor.Point();
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The rectangle this element takes inside <paramref name="parent"/> (both in reference units).</summary>
    internal Rect Resolve(Rect parent)
    {
        var minX = parent.X + (AnchorMin.X * parent.Width);
        var minY = parent.Y + (AnchorMin.Y * parent.Height);
        var maxX = parent.X + (AnchorMax.X * parent.Width);
        var maxY = parent.Y + (AnchorMax.Y * parent.Height);
        var width = (maxX - minX) + Size.X;
        var height = (maxY - minY) + Size.Y;
        var pivotX = minX + ((maxX - minX) * Pivot.X) + Position.X;
        var pivotY = minY + ((maxY - minY) * Pivot.Y) + Position.Y;
        return new Rect(pivotX - (width * Pivot.X), pivotY - (height * Pivot.Y), Math.Max(0f, width), Math.Max(0f, height));
    }
}
