using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits.Joystick;

/// <summary>Counts drag movements without writing anything down, for the allocation test.</summary>
public sealed class DragCounter : Component, IDragStartReceiver, IDragReceiver, IDragEndReceiver
{
    public int Drags { get; private set; }

    public void OnDragStarted(PointerInfo eventData)
    {
    }

    public void OnDragged(PointerInfo eventData) => Drags++;

    public void OnDragEnded(PointerInfo eventData)
    {
    }
}
