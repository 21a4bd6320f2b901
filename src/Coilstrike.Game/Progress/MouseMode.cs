namespace Coilstrike.Game.Progress;

/// <summary>What the mouse does in a mission.</summary>
public enum MouseMode
{
    /// <summary>The cursor is held and moving the mouse turns the view; the left button stings.</summary>
    Look,

    /// <summary>The cursor stays free and dragging on free screen space turns the view, as a finger does.</summary>
    Drag,
}
