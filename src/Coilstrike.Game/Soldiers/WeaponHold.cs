using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// Sets a pose's arms and weapon so the right hand's grip is where the pose wants the weapon, and
/// with both hands the left hand on the weapon's second grip. Set the hips and torso first.
/// </summary>
internal static class WeaponHold
{
    private static readonly Vector3 RightElbowOut = new(0.8f, -0.6f, -0.3f);
    private static readonly Vector3 LeftElbowOut = new(-0.8f, -0.6f, -0.3f);

    /// <summary>Holds the weapon at a place in the soldier's own space (+Z ahead): it stays put however the torso turns.</summary>
    public static void InBody(SoldierPose pose, SoldierProportions body, Vector3 grip, Vector3 direction, Vector3 up, bool bothHands, Vector3? leftElbow = null)
    {
        var torso = TorsoFrame.Of(pose, body);
        InTorso(pose, body, torso.Point(grip), torso.Direction(direction), torso.Direction(up), bothHands, leftElbow);
    }

    /// <summary>Holds the weapon at a place in the torso's space: it moves with the chest.</summary>
    public static void InTorso(SoldierPose pose, SoldierProportions body, Vector3 grip, Vector3 direction, Vector3 up, bool bothHands, Vector3? leftElbow = null)
    {
        var weapon = Transform.RotationLookingAlong(direction, up);
        if (bothHands)
        {
            // A second grip out of the left arm's reach: draw the weapon in towards that shoulder until it is held.
            var leftShoulder = body.Shoulder(right: false);
            var offHand = grip + Vector3.Transform(body.OffHandGrip, weapon);
            var reach = (body.UpperArmLength + body.ForearmLength) * 0.97f;
            var stretch = Vector3.Distance(leftShoulder, offHand) - reach;
            if (stretch > 0f)
            {
                grip -= Vector3.Normalize(offHand - leftShoulder) * stretch;
            }
        }

        var (upper, lower) = ArmReach.Solve(body.Shoulder(right: true), grip, body.UpperArmLength, body.ForearmLength, RightElbowOut);
        pose[SoldierJoint.ArmR] = upper;
        pose[SoldierJoint.ForearmR] = lower;
        pose[SoldierJoint.Weapon] = Quaternion.Inverse(upper * lower) * weapon;
        pose.BothHandsOnWeapon = bothHands;
        if (bothHands)
        {
            var offHand = grip + Vector3.Transform(body.OffHandGrip, weapon);
            (pose[SoldierJoint.ArmL], pose[SoldierJoint.ForearmL]) =
                ArmReach.Solve(body.Shoulder(right: false), offHand, body.UpperArmLength, body.ForearmLength, leftElbow ?? LeftElbowOut);
        }
    }

    /// <summary>Reaches the left hand to <paramref name="target"/> in the soldier's own space.</summary>
    public static void ReachLeft(SoldierPose pose, SoldierProportions body, Vector3 target, Vector3 elbowHint)
    {
        var torso = TorsoFrame.Of(pose, body);
        (pose[SoldierJoint.ArmL], pose[SoldierJoint.ForearmL]) =
            ArmReach.Solve(body.Shoulder(right: false), torso.Point(target), body.UpperArmLength, body.ForearmLength, torso.Direction(elbowHint));
    }
}
