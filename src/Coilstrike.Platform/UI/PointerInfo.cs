using System.Numerics;

namespace Coilstrike.Platform.UI;

/// <summary>
/// The live record of one pointer (the mouse or a touch) while it is down: the interface keeps it up to
/// date every frame, so a handler that keeps it sees the latest movement.
/// </summary>
public sealed class PointerInfo
{
    /// <summary>The <see cref="PointerId"/> of the mouse.</summary>
    public const int MouseId = -1;

    /// <summary>-1 for the mouse, else the touch's id.</summary>
    public int PointerId { get; set; }

    /// <summary>Where the pointer is, in window pixels (y down).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Where it went down, in window pixels.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Its movement since the previous frame, in window pixels, with positive y upwards.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>True once the pointer has moved far enough from where it went down to count as a drag.</summary>
    public bool Dragging { get; set; }
}
