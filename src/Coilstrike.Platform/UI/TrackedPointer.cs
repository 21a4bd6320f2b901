using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.UI;

/// <summary>
/// One pointer that is down, as the interface follows it: its live event data, the element it went
/// down on and the handlers found there. A cancelled pointer is kept, silent, until it lets go.
/// </summary>
internal sealed class TrackedPointer
{
    public bool InUse { get; set; }

    /// <summary>Set each frame the host still reports the pointer down.</summary>
    public bool Seen { get; set; }

    public int Id { get; set; }

    /// <summary>True while its events go out; false once it was cancelled or went down on nothing.</summary>
    public bool Routing { get; set; }

    public PointerInfo Data { get; set; } = new();

    /// <summary>The pointer-catching element it went down on.</summary>
    public Component? Element { get; set; }

    /// <summary>How far, in window pixels, it must move from where it went down to be a drag.</summary>
    public float DragThreshold { get; set; }

    public Component? PressReceiver { get; set; }

    public Component? ReleaseReceiver { get; set; }

    public Component? ClickReceiver { get; set; }

    public Component? DragStartReceiver { get; set; }

    public Component? DragReceiver { get; set; }

    public Component? DragEndReceiver { get; set; }

    /// <summary>Forgets the element and handlers, so nothing stays reachable after the pointer lets go.</summary>
    public void Clear()
    {
        InUse = false;
        Seen = false;
        Routing = false;
        Element = null;
        PressReceiver = null;
        ReleaseReceiver = null;
        ClickReceiver = null;
        DragStartReceiver = null;
        DragReceiver = null;
        DragEndReceiver = null;
    }
}
