namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>How the followed target shows in the middle of the map.</summary>
public enum PlayerMarkerStyle
{
    /// <summary>An arrow pointing where the target faces (always up on a map that turns with it).</summary>
    Arrow,

    /// <summary>A dot in a dark rim, to set it apart from the items' markers.</summary>
    Dot,
}
