/*
 * Creates one soldier's joint hierarchy from the measurements of his kind and returns it as a
 * SoldierParts. A scaled root carries the hips, and the torso and legs branch from there, each
 * joint placed relative to its parent. Limbs groups the joints by side, left first, for code that
 * treats both sides alike.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Soldiers;

/// <summary>Builds the empty joint pivots of a soldier; the outfits hang the visible pieces on them.</summary>
internal static class SoldierSkeleton
{
    /// <summary>Each side's arm, forearm, leg and shin.</summary>
    public static readonly (SoldierJoint Arm, SoldierJoint Forearm, SoldierJoint Leg, SoldierJoint Shin)[] Limbs =
    [
        (SoldierJoint.ArmL, SoldierJoint.ForearmL, SoldierJoint.LegL, SoldierJoint.ShinL),
        (SoldierJoint.ArmR, SoldierJoint.ForearmR, SoldierJoint.LegR, SoldierJoint.ShinR),
    ];

    public static SoldierParts Build(Engine engine, Transform parent, SoldierKind kind)
    {
        var body = SoldierProportions.For(kind);
        var root = engine.CreateObject(kind.ToString(), parent);
        // Scaling the root alone resizes every joint below it, so offsets stay unscaled: a brute's
        // hips at 0.92 end up 0.92 × 1.4 = 1.288 above the root.
        root.Transform.LocalScale = new Vector3(body.BodyScale);
        // Indexed by the joint's enum value, so Weapon must stay the highest of the joints added
        // here.
        var joints = new Transform[(int)SoldierJoint.Weapon + 1];

        Transform Add(SoldierJoint joint, SoldierJoint? parentJoint, Vector3 position)
        {
            var under = parentJoint is { } p ? joints[(int)p] : root.Transform;
            var pivot = new ModelBuilder(engine, under).Pivot(joint.ToString(), position);
            joints[(int)joint] = pivot.Transform;
            return pivot.Transform;
        }

        // Parents come before their children, because Add reads the parent's pivot from the array
        // and would find null there.
        Add(SoldierJoint.Hips, null, new Vector3(0f, body.HipsHeight, 0f));
        Add(SoldierJoint.Torso, SoldierJoint.Hips, new Vector3(0f, body.WaistHeight, 0f));
        Add(SoldierJoint.Head, SoldierJoint.Torso, new Vector3(0f, body.NeckHeight, 0f));
        Add(SoldierJoint.ArmL, SoldierJoint.Torso, body.Shoulder(right: false));
        Add(SoldierJoint.ArmR, SoldierJoint.Torso, body.Shoulder(right: true));
        Add(SoldierJoint.ForearmL, SoldierJoint.ArmL, new Vector3(0f, -body.UpperArmLength, 0f));
        Add(SoldierJoint.ForearmR, SoldierJoint.ArmR, new Vector3(0f, -body.UpperArmLength, 0f));
        // The weapon hangs from the right forearm, so it follows that hand; the left arm has to be
        // posed to reach it.
        Add(SoldierJoint.Weapon, SoldierJoint.ForearmR, new Vector3(0f, -body.ForearmLength, 0f));
        Add(SoldierJoint.LegL, SoldierJoint.Hips, new Vector3(-body.HipWidth, -body.HipDrop, 0f));
        Add(SoldierJoint.LegR, SoldierJoint.Hips, new Vector3(body.HipWidth, -body.HipDrop, 0f));
        Add(SoldierJoint.ShinL, SoldierJoint.LegL, new Vector3(0f, -body.ThighLength, 0f));
        Add(SoldierJoint.ShinR, SoldierJoint.LegR, new Vector3(0f, -body.ThighLength, 0f));
        return new SoldierParts(kind, body, root.Transform, joints);
    }
}
