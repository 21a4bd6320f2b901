namespace Coilstrike.Platform.Graphics;

/// <summary>The unit shapes every host can draw: each fits in a 1×1×1 box centred on the origin.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
}
