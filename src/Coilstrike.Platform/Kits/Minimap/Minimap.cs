using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>A corner map centred on a followed target, showing a marker per <see cref="MinimapItem"/>.</summary>
public sealed class Minimap : Component
{
    /// <summary>The object the map keeps in its centre.</summary>
    public Transform? Target { get; set; }
}
