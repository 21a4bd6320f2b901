namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>The outline of the map itself.</summary>
public enum MinimapShape
{
    /// <summary>A square with a rounded frame.</summary>
    Square,

    /// <summary>A disc with a ring round it.</summary>
    Round,
}
