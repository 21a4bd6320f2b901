namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>How an item's marker looks, when it names no sprite of its own.</summary>
public enum MinimapMarkerShape
{
    Dot,
    Square,
    Diamond,

    /// <summary>A triangle pointing up the map.</summary>
    Triangle,
}
