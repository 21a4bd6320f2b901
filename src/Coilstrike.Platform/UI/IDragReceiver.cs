namespace Coilstrike.Platform.UI;

/// <summary>A component on a pointer-catching interface element that hears: each frame the dragging pointer moves.</summary>
public interface IDragReceiver
{
    void OnDragged(PointerInfo eventData);
}
