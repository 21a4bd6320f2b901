namespace Coilstrike.Platform.Graphics;

/// <summary>The unit shapes every host can draw: each fits in a 1×1×1 box centred on the origin.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,

    /// <summary>Base of diameter 1 at the bottom, tip at the top.</summary>
    Cone,

    /// <summary>Diameter 0.5, height 1: scale it by 2 for a one-by-two figure.</summary>
    Capsule,
}
