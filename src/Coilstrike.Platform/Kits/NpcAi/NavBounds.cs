using System.Numerics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// The part of the world agents keep to: a rectangle or a circle on the ground plane. Points are
/// planar: a <see cref="Vector2"/> holds a world (x, z).
/// </summary>
public sealed class NavBounds
{
    private readonly float minX;
    private readonly float minZ;
    private readonly float maxX;
    private readonly float maxZ;

    private NavBounds(NavBoundsShape shape, float minX, float minZ, float maxX, float maxZ)
    {
        Shape = shape;
        this.minX = minX;
        this.minZ = minZ;
        this.maxX = maxX;
        this.maxZ = maxZ;
    }

    public NavBoundsShape Shape { get; }

    /// <summary>The middle of the area.</summary>
    public Vector2 Center => new((minX + maxX) / 2f, (minZ + maxZ) / 2f);

    /// <summary>A rectangle between two corners, in either order.</summary>
    public static NavBounds Rectangle(float x1, float z1, float x2, float z2)
    {
        RequireFinite(x1, z1, x2, z2);
        return new NavBounds(NavBoundsShape.Rectangle, MathF.Min(x1, x2), MathF.Min(z1, z2), MathF.Max(x1, x2), MathF.Max(z1, z2));
    }

    public static NavBounds Circle(float centerX, float centerZ, float radius)
    {
        RequireFinite(centerX, centerZ, radius, 0f);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        return new NavBounds(NavBoundsShape.Circle, centerX - radius, centerZ - radius, centerX + radius, centerZ + radius);
    }

    /// <summary>True when a body of <paramref name="margin"/> radius at the point lies wholly inside.</summary>
    public bool Contains(Vector2 point, float margin = 0f)
    {
        const float Tolerance = 1e-4f;
        if (Shape == NavBoundsShape.Circle)
        {
            var radius = MathF.Max(0f, ((maxX - minX) / 2f) - margin);
            return Vector2.Distance(point, Center) <= radius + Tolerance;
        }

        return point.X >= minX + margin - Tolerance && point.X <= maxX - margin + Tolerance
            && point.Y >= minZ + margin - Tolerance && point.Y <= maxZ - margin + Tolerance;
    }

    /// <summary>The nearest point at which a body of <paramref name="margin"/> radius lies inside.</summary>
    public Vector2 Clamp(Vector2 point, float margin)
    {
        if (Shape == NavBoundsShape.Circle)
        {
            var center = Center;
            var radius = MathF.Max(0f, ((maxX - minX) / 2f) - margin);
            var offset = point - center;
            var distance = offset.Length();
            return distance <= radius ? point : center + (offset * (radius / distance));
        }

        // An area narrower than the body keeps it on the middle line.
        var x = minX + margin <= maxX - margin ? Math.Clamp(point.X, minX + margin, maxX - margin) : (minX + maxX) / 2f;
        var z = minZ + margin <= maxZ - margin ? Math.Clamp(point.Y, minZ + margin, maxZ - margin) : (minZ + maxZ) / 2f;
        return new Vector2(x, z);
    }

    private static void RequireFinite(float a, float b, float c, float d)
    {
        if (!float.IsFinite(a) || !float.IsFinite(b) || !float.IsFinite(c) || !float.IsFinite(d))
        {
            throw new ArgumentException("Bounds need finite coordinates.");
        }
    }
}
