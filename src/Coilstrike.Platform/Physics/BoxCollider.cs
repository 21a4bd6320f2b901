using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coilstrike.Platform.Physics;

/// <summary>A box, <see cref="Size"/> being its full extents along the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size != value && IsValidSize(value.X, "width") && IsValidSize(value.Y, "height") && IsValidSize(value.Z, "depth"))
            {
                size = value;
                SettingsChanged();
            }
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
    {
        var extents = size * scale;
        return new BoxShape(Math.Max(extents.X, MinimumExtent), Math.Max(extents.Y, MinimumExtent), Math.Max(extents.Z, MinimumExtent));
    }

    /// <summary>A zero scale would make a shape without volume, which the solver cannot take.</summary>
    internal const float MinimumExtent = 1e-4f;
}
