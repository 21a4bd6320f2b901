using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>Creates a prop's root object from its placement and reports its size in the parent's units.</summary>
internal static class PropRoot
{
    public static SceneObject Create(Engine engine, Transform parent, string name, PropPlacement placement)
    {
        var root = engine.CreateObject(name, parent);
        root.Transform.LocalPosition = placement.Position;
        root.Transform.LocalRotation = Rotations.Yaw(float.IsFinite(placement.YawDegrees) ? placement.YawDegrees : 0f);
        root.Transform.LocalScale = new Vector3(placement.SafeScale);
        return root;
    }

    /// <summary>The prop's info, with the footprint and height given at scale 1.</summary>
    public static PropInfo Info(SceneObject root, PropPlacement placement, float footprint, float height) =>
        new(root, footprint * placement.SafeScale, height * placement.SafeScale);
}
