namespace Coilstrike.Platform.UI;

/// <summary>A component on a pointer-catching interface element that hears: the dragging pointer lets go (or is lost).</summary>
public interface IDragEndReceiver
{
    void OnDragEnded(PointerInfo eventData);
}
