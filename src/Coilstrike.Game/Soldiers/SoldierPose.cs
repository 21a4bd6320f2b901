using System.Numerics;
using Coilstrike.Game.Modelling;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// One key pose of a soldier as data: a local rotation for every joint and an offset of the hips
/// from where they stand (in metres before the body's scale). Clips blend between these.
/// </summary>
public sealed class SoldierPose
{
    public const int JointCount = (int)SoldierJoint.Weapon + 1;

    private readonly Quaternion[] rotations = new Quaternion[JointCount];

    public SoldierPose(string name)
    {
        Name = name;
        Array.Fill(rotations, Quaternion.Identity);
    }

    public string Name { get; }

    /// <summary>How far the hips move from their standing place: down to crouch, down and along to lie.</summary>
    public Vector3 HipsOffset { get; set; }

    /// <summary>True when the left hand holds the weapon too, at its second grip.</summary>
    public bool BothHandsOnWeapon { get; set; }

    public Quaternion this[SoldierJoint joint]
    {
        get => rotations[(int)joint];
        set => rotations[(int)joint] = Quaternion.Normalize(value);
    }

    /// <summary>Sets a joint's rotation from Euler degrees (Z, then X, then Y); returns this pose to go on setting.</summary>
    public SoldierPose Set(SoldierJoint joint, float x, float y, float z)
    {
        this[joint] = Rotations.Euler(x, y, z);
        return this;
    }

    /// <summary>Fills <paramref name="into"/> with the pose <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Blend(SoldierPose from, SoldierPose to, float t, SoldierPose into)
    {
        t = Math.Clamp(t, 0f, 1f);
        for (var i = 0; i < JointCount; i++)
        {
            into.rotations[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], t);
        }

        into.HipsOffset = Vector3.Lerp(from.HipsOffset, to.HipsOffset, t);
        into.BothHandsOnWeapon = t < 0.5f ? from.BothHandsOnWeapon : to.BothHandsOnWeapon;
    }

    /// <summary>Turns every joint of <paramref name="parts"/> to this pose and moves its hips.</summary>
    public void ApplyTo(SoldierParts parts)
    {
        for (var i = 0; i < JointCount; i++)
        {
            parts[(SoldierJoint)i].LocalRotation = rotations[i];
        }

        parts.Hips.LocalPosition = parts.HipsRestPosition + HipsOffset;
    }
}
