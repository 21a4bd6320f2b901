namespace Coilstrike.Platform.UI;

/// <summary>A component on a pointer-catching interface element that hears: a pointer that went down on the element lets go, wherever it is.</summary>
public interface IReleaseReceiver
{
    void OnReleased(PointerInfo eventData);
}
