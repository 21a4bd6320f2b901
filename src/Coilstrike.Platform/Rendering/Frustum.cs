using System.Numerics;

namespace Coilstrike.Platform.Rendering;

/// <summary>The space a perspective camera sees, as six inward-facing planes, for culling by bounding sphere.</summary>
public readonly struct Frustum
{
    private readonly Plane near;
    private readonly Plane far;
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane top;
    private readonly Plane bottom;

    private Frustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        this.near = near;
        this.far = far;
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>The view of a camera at <paramref name="position"/> turned by <paramref name="rotation"/> (it looks along its +Z),
    /// seeing from <paramref name="nearDistance"/> to <paramref name="farDistance"/> across <paramref name="verticalFieldOfViewDegrees"/>
    /// from top to bottom on a screen <paramref name="aspect"/> times as wide as it is high.</summary>
    public static Frustum FromView(Vector3 position, Quaternion rotation, float verticalFieldOfViewDegrees, float aspect, float nearDistance, float farDistance)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var side = Vector3.Transform(Vector3.UnitX, rotation);
        var halfVertical = Math.Clamp(verticalFieldOfViewDegrees, 1f, 179f) * (MathF.PI / 360f);
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * (aspect > 0f && float.IsFinite(aspect) ? aspect : 1f));
        var (sinV, cosV) = MathF.SinCos(halfVertical);
        var (sinH, cosH) = MathF.SinCos(halfHorizontal);
        return new Frustum(
            Through(forward, position + (forward * nearDistance)),
            Through(-forward, position + (forward * farDistance)),
            Through((side * cosH) + (forward * sinH), position),
            Through((-side * cosH) + (forward * sinH), position),
            Through((-up * cosV) + (forward * sinV), position),
            Through((up * cosV) + (forward * sinV), position));
    }

    /// <summary>True unless the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(near, center, radius) && Inside(far, center, radius) && Inside(left, center, radius)
        && Inside(right, center, radius) && Inside(top, center, radius) && Inside(bottom, center, radius);

    /// <summary>True when the whole sphere lies inside every plane.</summary>
    public bool Contains(Vector3 center, float radius) =>
        Holds(near, center, radius) && Holds(far, center, radius) && Holds(left, center, radius)
        && Holds(right, center, radius) && Holds(top, center, radius) && Holds(bottom, center, radius);

    private static bool Holds(in Plane plane, Vector3 center, float radius) =>
        Vector3.Dot(plane.Normal, center) + plane.D >= radius;

    private static bool Inside(in Plane plane, Vector3 center, float radius) =>
        Vector3.Dot(plane.Normal, center) + plane.D >= -radius;

    private static Plane Through(Vector3 inwardNormal, Vector3 point) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));
}
