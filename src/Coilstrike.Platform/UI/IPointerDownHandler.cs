namespace Coilstrike.Platform.UI;

/// <summary>A component on a pointer-catching interface element that hears: a pointer goes down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
