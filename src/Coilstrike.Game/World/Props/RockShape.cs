namespace Coilstrike.Game.World.Props;

/// <summary>The outlines a rock can take.</summary>
public enum RockShape
{
    /// <summary>Weathered, round-backed stones.</summary>
    Rounded,

    /// <summary>Flat, tilted slabs.</summary>
    Slab,

    /// <summary>Sharp, broken blocks.</summary>
    Jagged,
}
