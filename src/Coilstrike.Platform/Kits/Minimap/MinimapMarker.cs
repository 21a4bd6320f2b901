using System.Numerics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>One pooled marker of a map: its picture and the item it shows this frame.</summary>
internal sealed class MinimapMarker(UiRect rect, Image image)
{
    public UiRect Rect { get; } = rect;

    public Image Image { get; } = image;

    public MinimapItem? Item { get; set; }

    /// <summary>Where it sits from the map's centre, in reference units (y down).</summary>
    public Vector2 Offset { get; set; }
}
