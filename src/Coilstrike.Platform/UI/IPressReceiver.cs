namespace Coilstrike.Platform.UI;

/// <summary>A component on a pointer-catching interface element that hears: a pointer goes down on the element.</summary>
public interface IPressReceiver
{
    void OnPressed(PointerInfo eventData);
}
