namespace Coilstrike.Platform.UI;

/// <summary>The pointer events the interface sends to handlers.</summary>
internal enum PointerEvent
{
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
}
