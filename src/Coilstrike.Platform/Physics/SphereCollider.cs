/*
 * Keeps a ball's radius and builds a sphere shape from it and the scale passed in; only an
 * accepted change of radius calls SettingsChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coilstrike.Platform.Physics;

/// <summary>A ball; the object's largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // An unchanged or rejected value leaves the radius as it was and raises no change.
            if (radius != value && IsValidSize(value, "radius"))
            {
                radius = value;
                SettingsChanged();
            }
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
    {
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // The floor comes after scaling: 0.5 at scale (1, 3, 2) asks for 1.5, while a zero scale
        // gets MinimumExtent.
        return new SphereShape(MathF.Max(radius * largest, BoxCollider.MinimumExtent));
    }
}
