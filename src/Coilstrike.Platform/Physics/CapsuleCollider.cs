using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// A capsule standing along the object's own Y axis. <see cref="Height"/> is the whole height, caps
/// included; a height below twice the radius leaves a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius != value && IsValidSize(value, "radius"))
            {
                radius = value;
                SettingsChanged();
            }
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (height != value && IsValidSize(value, "height"))
            {
                height = value;
                SettingsChanged();
            }
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
    {
        var worldRadius = MathF.Max(radius * MathF.Max(scale.X, scale.Z), BoxCollider.MinimumExtent);
        var worldHeight = height * scale.Y;
        return new CapsuleShape(worldRadius, MathF.Max(worldHeight - (2f * worldRadius), 0f));
    }
}
