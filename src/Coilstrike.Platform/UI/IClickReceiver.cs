namespace Coilstrike.Platform.UI;

/// <summary>A component on a pointer-catching interface element that hears: a pointer went down and up on the element without dragging.</summary>
public interface IClickReceiver
{
    void OnClicked(PointerInfo eventData);
}
