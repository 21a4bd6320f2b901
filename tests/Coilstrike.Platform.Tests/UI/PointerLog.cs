using System.Globalization;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.UI;

/// <summary>Hears every pointer event and writes it down, with the drag movement it carried ("drag 10,-5").</summary>
public sealed class PointerLog : Component, IPressReceiver, IReleaseReceiver, IClickReceiver, IDragStartReceiver, IDragReceiver, IDragEndReceiver
{
    public List<string> Events { get; } = [];

    /// <summary>Every event's data, in order, to check that one record is handed round.</summary>
    public List<PointerInfo> Data { get; } = [];

    public void OnPressed(PointerInfo eventData) => Note("down", eventData);

    public void OnReleased(PointerInfo eventData) => Note("up", eventData);

    public void OnClicked(PointerInfo eventData) => Note("click", eventData);

    public void OnDragStarted(PointerInfo eventData) => Note("begin", eventData);

    public void OnDragged(PointerInfo eventData) =>
        Note(string.Create(CultureInfo.InvariantCulture, $"drag {eventData.Delta.X:0.##},{eventData.Delta.Y:0.##}"), eventData);

    public void OnDragEnded(PointerInfo eventData) => Note("end", eventData);

    /// <summary>The events since the last take, which are then forgotten.</summary>
    public string[] Take()
    {
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }

    private void Note(string entry, PointerInfo eventData)
    {
        Events.Add(entry);
        Data.Add(eventData);
    }
}
