using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// The key poses of the soldiers' reactions, made from their standing and aiming poses: a shot's kick,
/// a flinch from a blow, and the steps of a death (struck, knees giving way). Every call builds new
/// poses; the animations build them once per kind.
/// </summary>
public static class SoldierActionPoses
{
    /// <summary>The shot's kick: the aim with the shoulders thrown back and the muzzle climbing.</summary>
    public static SoldierPose Recoil(SoldierKind kind)
    {
        var pose = SoldierPoses.Aim(kind);
        var kick = kind == SoldierKind.Officer ? 5f : 8f;
        TurnBy(pose, SoldierJoint.Torso, -kick, 0f, 0f);
        TurnBy(pose, SoldierJoint.Head, kick * 0.5f, 0f, 0f);
        TurnBy(pose, SoldierJoint.ArmR, -kick * 0.6f, 0f, 0f);
        pose.HipsOffset += new Vector3(0f, 0f, -0.025f);
        return pose;
    }

    /// <summary>Over the sights: the aim with the head down on the stock and the shoulders leaning into the gun.</summary>
    public static SoldierPose Sighting(SoldierKind kind)
    {
        var pose = SoldierPoses.Aim(kind);
        TurnBy(pose, SoldierJoint.Torso, 6f, 0f, 0f);
        TurnBy(pose, SoldierJoint.Head, 8f, 0f, 0f);
        return pose;
    }

    /// <summary>Rocked by a blow: leaning back, head snapped back, knees giving a little.</summary>
    public static SoldierPose Flinch(SoldierKind kind)
    {
        var pose = SoldierPoses.Stand(kind);
        var rock = kind == SoldierKind.Brute ? 9f : 14f;
        TurnBy(pose, SoldierJoint.Torso, -rock, 6f, 0f);
        TurnBy(pose, SoldierJoint.Head, -rock * 0.8f, -8f, 0f);
        TurnBy(pose, SoldierJoint.LegL, -10f, 0f, 0f);
        TurnBy(pose, SoldierJoint.LegR, -6f, 0f, 0f);
        TurnBy(pose, SoldierJoint.ShinL, 18f, 0f, 0f);
        TurnBy(pose, SoldierJoint.ShinR, 12f, 0f, 0f);
        pose.HipsOffset = new Vector3(0f, -0.035f, -0.04f);
        return pose;
    }

    /// <summary>The killing blow landing: thrown back, the arms flung off the weapon.</summary>
    public static SoldierPose Struck(SoldierKind kind)
    {
        var pose = SoldierPoses.Stand(kind);
        TurnBy(pose, SoldierJoint.Torso, -20f, -10f, 0f);
        TurnBy(pose, SoldierJoint.Head, -28f, 12f, 0f);
        pose.Set(SoldierJoint.ArmL, -35f, 0f, -40f).Set(SoldierJoint.ForearmL, -30f, 0f, 0f);
        pose.Set(SoldierJoint.ArmR, -25f, 0f, 35f).Set(SoldierJoint.ForearmR, -35f, 0f, 0f);
        pose.Set(SoldierJoint.Weapon, 60f, 0f, 0f);
        pose.BothHandsOnWeapon = false;
        TurnBy(pose, SoldierJoint.LegL, -8f, 0f, 0f);
        TurnBy(pose, SoldierJoint.ShinL, 12f, 0f, 0f);
        pose.HipsOffset = new Vector3(0f, -0.03f, -0.05f);
        return pose;
    }

    /// <summary>On his knees, slumped forward, the arms hanging and the weapon slipping from the hand.</summary>
    public static SoldierPose Kneel(SoldierKind kind)
    {
        var pose = new SoldierPose("Kneel");
        var body = SoldierProportions.For(kind);
        const float thigh = -12f;
        const float shin = 112f;

        // The knees rest on the ground: the hips sit a thigh's length above them (less the forward lean).
        var kneeClearance = 0.06f / body.BodyScale;
        var hipsHeight = kneeClearance + body.HipDrop + (body.ThighLength * MathF.Cos(thigh * MathF.PI / 180f));
        pose.HipsOffset = new Vector3(0f, hipsHeight - body.HipsHeight, 0.04f);
        pose.Set(SoldierJoint.LegL, thigh, 0f, -6f).Set(SoldierJoint.LegR, thigh + 4f, 0f, 6f);
        pose.Set(SoldierJoint.ShinL, shin, 0f, 0f).Set(SoldierJoint.ShinR, shin - 6f, 0f, 0f);
        pose.Set(SoldierJoint.Torso, 28f, 8f, 0f).Set(SoldierJoint.Head, 22f, -10f, 0f);
        pose.Set(SoldierJoint.ArmL, -8f, 0f, -10f).Set(SoldierJoint.ForearmL, -20f, 0f, 0f);
        pose.Set(SoldierJoint.ArmR, -14f, 0f, 12f).Set(SoldierJoint.ForearmR, -25f, 0f, 0f);

        // The weapon hangs from the right hand, pointing down and ahead, its end just off the ground.
        pose[SoldierJoint.Weapon] = Transform.RotationLookingAlong(new Vector3(0.1f, -0.45f, 1f), Vector3.UnitY);
        pose.BothHandsOnWeapon = false;
        return pose;
    }

    /// <summary>Turns a joint further by Euler degrees about its own axes.</summary>
    private static void TurnBy(SoldierPose pose, SoldierJoint joint, float x, float y, float z) =>
        pose[joint] = pose[joint] * Rotations.Euler(x, y, z);
}
