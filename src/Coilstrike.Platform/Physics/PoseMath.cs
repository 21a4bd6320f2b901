using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Physics;

/// <summary>Where colliders sit in the world and within their bodies, worked out from the transform tree.</summary>
internal static class PoseMath
{
    /// <summary>The object's size in the world: its scale times its parents', ignoring turns in between.</summary>
    public static Vector3 LossyScale(Transform transform)
    {
        var scale = transform.LocalScale;
        for (var parent = transform.Parent; parent is not null; parent = parent.Parent)
        {
            scale *= parent.LocalScale;
        }

        return Vector3.Abs(scale);
    }

    /// <summary>The world pose of a collider's shape: its object's pose moved by the scaled centre.</summary>
    public static void WorldPose(Transform transform, Vector3 centre, Vector3 scale, out Vector3 position, out Quaternion rotation)
    {
        rotation = transform.Rotation;
        position = transform.Position + Vector3.Transform(centre * scale, rotation);
    }

    /// <summary>
    /// A collider's shape pose in the frame of the body on <paramref name="bodySource"/>, from the local
    /// transforms in between only, so it does not flicker in the last bits as the body moves.
    /// </summary>
    public static void PoseInBody(Transform collider, Transform bodySource, Vector3 centre, out Vector3 position, out Quaternion rotation)
    {
        var matrix = Matrix4x4.Identity;
        rotation = Quaternion.Identity;
        for (var node = collider; node is not null && node != bodySource; node = node.Parent)
        {
            matrix *= node.LocalMatrix;
            rotation = Quaternion.Concatenate(rotation, node.LocalRotation);
        }

        // The body itself carries no scale: the body object's own scale stretches the offsets.
        position = Vector3.Transform(centre, matrix) * LossyScale(bodySource);
    }

    public static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
