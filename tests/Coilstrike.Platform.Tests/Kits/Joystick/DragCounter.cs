using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits.Joystick;

/// <summary>Counts drag movements without writing anything down, for the allocation test.</summary>
public sealed class DragCounter : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int Drags { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => Drags++;

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
