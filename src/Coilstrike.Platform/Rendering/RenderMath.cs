using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>The small sums the renderer repeats per object: the one Z mirror, bounds in the world.</summary>
internal static class RenderMath
{
    /// <summary>
    /// The world is left-handed and the hosts draw right-handed: every matrix given to a host is the
    /// world matrix followed by a Z mirror, which only negates its third column.
    /// </summary>
    public static Matrix4x4 MirrorZ(in Matrix4x4 world)
    {
        var mirrored = world;
        mirrored.M13 = -world.M13;
        mirrored.M23 = -world.M23;
        mirrored.M33 = -world.M33;
        mirrored.M43 = -world.M43;
        return mirrored;
    }

    public static Vector3 Mirror(Vector3 value) => new(value.X, value.Y, -value.Z);

    /// <summary>How far the matrix stretches along each of its local axes.</summary>
    public static Vector3 AxisScales(in Matrix4x4 world) => new(
        MathF.Sqrt((world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13)),
        MathF.Sqrt((world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23)),
        MathF.Sqrt((world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33)));

    /// <summary>A sphere in the world holding the mesh as placed by <paramref name="world"/>.</summary>
    public static (Vector3 Center, float Radius) WorldSphere(Mesh mesh, in Matrix4x4 world, Vector3 scales)
    {
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        return (center, mesh.BoundsRadius * MathF.Max(scales.X, MathF.Max(scales.Y, scales.Z)));
    }

    /// <summary>How far <paramref name="eye"/> is from the nearest point of the box round the mesh as placed (0 inside it).</summary>
    public static float BoxDistance(Vector3 eye, Vector3 localMin, Vector3 localMax, in Matrix4x4 world)
    {
        var center = Vector3.Transform((localMin + localMax) * 0.5f, world);
        var half = (localMax - localMin) * 0.5f;
        var extents = new Vector3(
            (MathF.Abs(world.M11) * half.X) + (MathF.Abs(world.M21) * half.Y) + (MathF.Abs(world.M31) * half.Z),
            (MathF.Abs(world.M12) * half.X) + (MathF.Abs(world.M22) * half.Y) + (MathF.Abs(world.M32) * half.Z),
            (MathF.Abs(world.M13) * half.X) + (MathF.Abs(world.M23) * half.Y) + (MathF.Abs(world.M33) * half.Z));
        var outside = Vector3.Max(Vector3.Abs(eye - center) - extents, Vector3.Zero);
        return outside.Length();
    }

    /// <summary>The middle of the underside of a mesh as placed, and how far it reaches out sideways: where its shadow lies and how wide.</summary>
    public static (Vector3 Foot, float Radius) ShadowFootprint(Mesh mesh, Vector3 worldCenter, Vector3 scales)
    {
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        var radius = MathF.Max(half.X * scales.X, half.Z * scales.Z);
        return (new Vector3(worldCenter.X, worldCenter.Y - (half.Y * scales.Y), worldCenter.Z), radius);
    }

    /// <summary>Places a radius-1 disc lying in XZ at <paramref name="spot"/>, tilted to <paramref name="groundNormal"/> (engine space).</summary>
    public static Matrix4x4 ShadowPlacement(Vector3 spot, Vector3 groundNormal, float radius)
    {
        var alongZ = Vector3.Normalize(Vector3.UnitZ - (groundNormal * groundNormal.Z));
        var alongX = Vector3.Cross(groundNormal, alongZ);
        return new Matrix4x4(
            alongX.X * radius, alongX.Y * radius, alongX.Z * radius, 0f,
            groundNormal.X, groundNormal.Y, groundNormal.Z, 0f,
            alongZ.X * radius, alongZ.Y * radius, alongZ.Z * radius, 0f,
            spot.X, spot.Y, spot.Z, 1f);
    }

    /// <summary>
    /// Where the horizon crosses the screen, in pixels from the top, for a camera pitched by
    /// <paramref name="pitch"/> radians (up is positive) without roll.
    /// </summary>
    public static float HorizonY(float pitch, float verticalFieldOfView, int screenHeight)
    {
        var half = screenHeight * 0.5f;
        var y = half * (1f + (MathF.Tan(pitch) / MathF.Tan(verticalFieldOfView * 0.5f)));
        return Math.Clamp(y, -screenHeight, 4f * screenHeight);
    }
}
