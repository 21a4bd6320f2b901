namespace Coilstrike.Platform.UI;

/// <summary>A component on a pointer-catching interface element that hears: a drag begins on the element: the pointer went down on it and has moved past the drag threshold.</summary>
public interface IDragStartReceiver
{
    void OnDragStarted(PointerInfo eventData);
}
