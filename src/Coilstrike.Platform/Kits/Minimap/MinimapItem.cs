using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>Puts its object on the minimap as a marker, until hidden.</summary>
public sealed class MinimapItem : Component
{
    public bool Hidden { get; private set; }

    public void Hide() => Hidden = true;

    public void Show() => Hidden = false;
}
