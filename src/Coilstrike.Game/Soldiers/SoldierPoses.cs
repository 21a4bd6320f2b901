using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// The key poses of each kind of soldier, as data for animation clips to blend between. Every call
/// builds a new pose; build the keys once and blend them with <see cref="SoldierPose.Blend"/>.
/// Walk and run take the stride's phase from 0 to 1: at 0.25 the left foot is furthest forward.
/// </summary>
public static class SoldierPoses
{
    /// <summary>Standing ready: the rifle at the low ready, the club on the shoulder, the officer's pistol at his side.</summary>
    public static SoldierPose Stand(SoldierKind kind)
    {
        var pose = new SoldierPose("Stand");
        var body = SoldierProportions.For(kind);
        switch (kind)
        {
            case SoldierKind.Brute:
                pose.Set(SoldierJoint.Torso, 6f, 0f, 0f).Set(SoldierJoint.Head, -6f, 0f, 0f);
                Stance(pose, spread: 7f);
                ClubOnShoulder(pose, body);
                pose.Set(SoldierJoint.ArmL, 0f, 0f, -14f).Set(SoldierJoint.ForearmL, -15f, 0f, 0f);
                break;
            case SoldierKind.Officer:
                pose.Set(SoldierJoint.Torso, -3f, 0f, 0f);
                Stance(pose, spread: 2f);
                PistolDown(pose, armSwing: 0f);
                HandBehindBack(pose, body);
                break;
            default:
                Stance(pose, spread: 4f);
                WeaponHold.InBody(pose, body, new Vector3(0.15f, 1.24f, 0.17f), new Vector3(-0.75f, -0.3f, 0.55f), Vector3.UnitY, bothHands: true);
                break;
        }

        return pose;
    }

    /// <summary>Taking aim ahead: rifle shouldered, pistol at arm's length, club raised to strike.</summary>
    public static SoldierPose Aim(SoldierKind kind)
    {
        var pose = new SoldierPose("Aim");
        var body = SoldierProportions.For(kind);
        switch (kind)
        {
            case SoldierKind.Brute:
                pose.Set(SoldierJoint.Torso, 10f, 0f, 0f).Set(SoldierJoint.Head, -10f, 0f, 0f);
                pose.HipsOffset = new Vector3(0f, -0.03f, 0f);
                Stride(pose, left: -10f, right: 8f, leftKnee: 14f, rightKnee: 18f, spread: 8f);
                WeaponHold.InBody(pose, body, new Vector3(0.1f, 1.32f, 0.4f), new Vector3(0f, 0.75f, 0.65f), new Vector3(0f, 0.65f, -0.75f), bothHands: true);
                break;
            case SoldierKind.Officer:
                pose.Set(SoldierJoint.Hips, 0f, -5f, 0f).Set(SoldierJoint.Torso, 0f, -15f, 0f).Set(SoldierJoint.Head, 0f, 20f, 0f);
                Stride(pose, left: 10f, right: -8f, leftKnee: 4f, rightKnee: 6f, spread: 4f);
                WeaponHold.InBody(pose, body, new Vector3(0.14f, 1.48f, 0.58f), Vector3.UnitZ, Vector3.UnitY, bothHands: false);
                HandBehindBack(pose, body);
                break;
            default:
                // Side on to the target, left shoulder forward, the head turned back to look along the sights.
                pose.Set(SoldierJoint.Hips, 0f, 15f, 0f).Set(SoldierJoint.Torso, 5f, 20f, 0f).Set(SoldierJoint.Head, -5f, -35f, 0f);
                pose.HipsOffset = new Vector3(0f, -0.03f, 0f);
                Stride(pose, left: -14f, right: 12f, leftKnee: 10f, rightKnee: 6f, spread: 5f);
                WeaponHold.InBody(pose, body, new Vector3(0.08f, 1.48f, 0.18f), Vector3.UnitZ, Vector3.UnitY, bothHands: true, leftElbow: new Vector3(-0.2f, -1f, 0f));
                break;
        }

        return pose;
    }

    /// <summary>Walking, at <paramref name="phase"/> (0 to 1) of the stride.</summary>
    public static SoldierPose Walk(SoldierKind kind, float phase) => Gait(kind, phase, running: false);

    /// <summary>Running, at <paramref name="phase"/> (0 to 1) of the stride: longer strides, leaning in, arms pumping.</summary>
    public static SoldierPose Run(SoldierKind kind, float phase) => Gait(kind, phase, running: true);

    /// <summary>Drawing back to hit: the rifle pulled back to jab, the club raised high behind the head.</summary>
    public static SoldierPose MeleeWindUp(SoldierKind kind)
    {
        var pose = new SoldierPose("MeleeWindUp");
        var body = SoldierProportions.For(kind);
        switch (kind)
        {
            case SoldierKind.Brute:
                pose.Set(SoldierJoint.Torso, -12f, -15f, 0f).Set(SoldierJoint.Head, 8f, 12f, 0f);
                Stride(pose, left: -16f, right: 14f, leftKnee: 16f, rightKnee: 10f, spread: 8f);
                WeaponHold.InBody(pose, body, new Vector3(0.12f, 1.95f, -0.02f), new Vector3(0f, 0.35f, -1f), Vector3.UnitY, bothHands: true);
                break;
            case SoldierKind.Officer:
                pose.Set(SoldierJoint.Torso, -6f, 18f, 0f).Set(SoldierJoint.Head, 0f, -15f, 0f);
                Stride(pose, left: -12f, right: 10f, leftKnee: 10f, rightKnee: 6f, spread: 4f);
                WeaponHold.InBody(pose, body, new Vector3(0.32f, 1.85f, -0.1f), new Vector3(0f, 1f, -0.3f), new Vector3(0f, 0.3f, 1f), bothHands: false);
                pose.Set(SoldierJoint.ArmL, -30f, 0f, -20f).Set(SoldierJoint.ForearmL, -40f, 0f, 0f);
                break;
            default:
                pose.Set(SoldierJoint.Hips, 0f, 10f, 0f).Set(SoldierJoint.Torso, -4f, 20f, 0f).Set(SoldierJoint.Head, 0f, -30f, 0f);
                pose.HipsOffset = new Vector3(0f, -0.05f, 0f);
                Stride(pose, left: -18f, right: 16f, leftKnee: 20f, rightKnee: 14f, spread: 5f);
                WeaponHold.InBody(pose, body, new Vector3(0.16f, 1.16f, -0.12f), new Vector3(0f, 0.15f, 1f), Vector3.UnitY, bothHands: true);
                break;
        }

        return pose;
    }

    /// <summary>The blow landing: lunging forward, the rifle thrust out, the club brought down in front.</summary>
    public static SoldierPose MeleeStrike(SoldierKind kind)
    {
        var pose = new SoldierPose("MeleeStrike");
        var body = SoldierProportions.For(kind);
        switch (kind)
        {
            case SoldierKind.Brute:
                pose.Set(SoldierJoint.Torso, 28f, 5f, 0f).Set(SoldierJoint.Head, -22f, 0f, 0f);
                pose.HipsOffset = new Vector3(0f, -0.07f, 0.1f);
                Stride(pose, left: -32f, right: 20f, leftKnee: 36f, rightKnee: 26f, spread: 8f);
                WeaponHold.InBody(pose, body, new Vector3(0.05f, 1.02f, 0.6f), new Vector3(0f, -0.55f, 1f), Vector3.UnitY, bothHands: true);
                break;
            case SoldierKind.Officer:
                pose.Set(SoldierJoint.Torso, 14f, -10f, 0f).Set(SoldierJoint.Head, -10f, 8f, 0f);
                Stride(pose, left: 14f, right: -24f, leftKnee: 6f, rightKnee: 24f, spread: 4f);
                WeaponHold.InBody(pose, body, new Vector3(0.12f, 1.2f, 0.52f), new Vector3(0f, -0.6f, 1f), Vector3.UnitY, bothHands: false);
                pose.Set(SoldierJoint.ArmL, 25f, 0f, -15f).Set(SoldierJoint.ForearmL, -30f, 0f, 0f);
                break;
            default:
                pose.Set(SoldierJoint.Hips, 0f, 10f, 0f).Set(SoldierJoint.Torso, 16f, 18f, 0f).Set(SoldierJoint.Head, -16f, -28f, 0f);
                pose.HipsOffset = new Vector3(0f, -0.09f, 0.1f);
                Stride(pose, left: -36f, right: 26f, leftKnee: 34f, rightKnee: 8f, spread: 5f);
                WeaponHold.InBody(pose, body, new Vector3(0.1f, 1.22f, 0.45f), new Vector3(0f, 0.08f, 1f), Vector3.UnitY, bothHands: true, leftElbow: new Vector3(-0.2f, -1f, 0f));
                break;
        }

        return pose;
    }

    /// <summary>Fallen flat on the face, limbs sprawled, the head turned to one side, the weapon dropped beside the hand.</summary>
    public static SoldierPose DeadLying(SoldierKind kind)
    {
        var pose = new SoldierPose("DeadLying");
        var body = SoldierProportions.For(kind);
        // A quarter turn forward lays the body along +Z, chest down, just clear of the ground.
        var thickness = kind == SoldierKind.Brute ? 0.16f : 0.12f;
        pose.HipsOffset = new Vector3(0f, thickness - body.HipsHeight, 0f);
        pose.Set(SoldierJoint.Hips, 90f, 0f, 0f);
        // The face turned aside, off the ground; a brute's horns need his chin raised as well.
        pose.Set(SoldierJoint.Head, kind == SoldierKind.Brute ? -40f : -20f, kind == SoldierKind.Brute ? 25f : 70f, 0f);
        pose.Set(SoldierJoint.ArmL, 0f, 0f, -115f).Set(SoldierJoint.ForearmL, 0f, 0f, 25f);
        pose.Set(SoldierJoint.ArmR, 0f, 0f, 55f).Set(SoldierJoint.ForearmR, 0f, 0f, -20f);
        pose.Set(SoldierJoint.LegL, 0f, 0f, -10f).Set(SoldierJoint.ShinL, 25f, 0f, 0f);
        pose.Set(SoldierJoint.LegR, 0f, 0f, 14f).Set(SoldierJoint.ShinR, 5f, 0f, 0f);
        // Lying on, the forearm's -Z is up from the ground: the weapon lies on along the arm, its head propped a little off the ground.
        pose[SoldierJoint.Weapon] = Transform.RotationLookingAlong(new Vector3(0.3f, -1f, -0.12f), -Vector3.UnitZ);
        return pose;
    }

    /// <summary>Turns every joint of <paramref name="parts"/> to <paramref name="pose"/>.</summary>
    public static void Apply(SoldierParts parts, SoldierPose pose) => pose.ApplyTo(parts);

    private static SoldierPose Gait(SoldierKind kind, float phase, bool running)
    {
        var pose = new SoldierPose(running ? "Run" : "Walk");
        var body = SoldierProportions.For(kind);
        var angle = MathF.Tau * (phase - MathF.Floor(phase));
        var (sin, cos) = MathF.SinCos(angle);
        var swing = running ? 40f : (kind == SoldierKind.Brute ? 20f : 24f);
        var knee = running ? 75f : 30f;
        var lean = running ? 16f : 3f;

        // The left foot leads while sin is positive; each knee bends most as its leg swings through.
        Stride(pose, left: -swing * sin, right: swing * sin, leftKnee: (running ? 12f : 6f) + (knee * MathF.Max(0f, cos)), rightKnee: (running ? 12f : 6f) + (knee * MathF.Max(0f, -cos)), spread: kind == SoldierKind.Brute ? 6f : 3f);
        pose.HipsOffset = new Vector3(0f, -(running ? 0.06f : 0.035f) * sin * sin - (running ? 0.03f : 0f), 0f);
        pose.Set(SoldierJoint.Hips, running ? 6f : 0f, 6f * sin, 0f);
        pose.Set(SoldierJoint.Torso, lean, -9f * sin, 0f).Set(SoldierJoint.Head, -lean * 0.8f, 3f * sin, 0f);

        var armSwing = (running ? 45f : 24f) * sin;
        switch (kind)
        {
            case SoldierKind.Brute:
                ClubOnShoulder(pose, body);
                pose.Set(SoldierJoint.ArmL, armSwing, 0f, -12f).Set(SoldierJoint.ForearmL, running ? -75f : -25f, 0f, 0f);
                break;
            case SoldierKind.Officer:
                PistolDown(pose, armSwing: -armSwing);
                if (running)
                {
                    pose.Set(SoldierJoint.ForearmR, -75f, 0f, 0f).Set(SoldierJoint.ArmL, armSwing, 0f, -6f).Set(SoldierJoint.ForearmL, -75f, 0f, 0f);
                }
                else
                {
                    HandBehindBack(pose, body);
                }

                break;
            default:
                // Port arms: the rifle across the chest, muzzle up to the left; it rides with the torso.
                WeaponHold.InTorso(pose, body, new Vector3(0.1f, 0.12f, 0.26f), new Vector3(-0.7f, 0.62f, 0.3f), new Vector3(0f, 0.3f, 1f), bothHands: true);
                break;
        }

        return pose;
    }

    /// <summary>Sets both legs: swings about X (negative is forward), knee bends, feet apart by <paramref name="spread"/> degrees.</summary>
    private static void Stride(SoldierPose pose, float left, float right, float leftKnee, float rightKnee, float spread)
    {
        pose.Set(SoldierJoint.LegL, left, 0f, -spread).Set(SoldierJoint.LegR, right, 0f, spread);
        pose.Set(SoldierJoint.ShinL, leftKnee, 0f, 0f).Set(SoldierJoint.ShinR, rightKnee, 0f, 0f);
    }

    private static void Stance(SoldierPose pose, float spread) => Stride(pose, 0f, 0f, 0f, 0f, spread);

    private static void ClubOnShoulder(SoldierPose pose, SoldierProportions body) =>
        WeaponHold.InTorso(pose, body, new Vector3(0.3f, 0.12f, 0.24f), new Vector3(0.1f, 1f, -0.55f), Vector3.UnitZ, bothHands: false);

    /// <summary>The pistol arm hanging at the side, the muzzle down and a little forward.</summary>
    private static void PistolDown(SoldierPose pose, float armSwing)
    {
        pose.Set(SoldierJoint.ArmR, armSwing, 0f, 8f).Set(SoldierJoint.ForearmR, -12f, 0f, 0f);
        pose[SoldierJoint.Weapon] = Transform.RotationLookingAlong(new Vector3(0f, -1f, 0.35f), Vector3.UnitZ);
        pose.BothHandsOnWeapon = false;
    }

    private static void HandBehindBack(SoldierPose pose, SoldierProportions body) =>
        WeaponHold.ReachLeft(pose, body, new Vector3(-0.02f, 1.0f, -0.2f), new Vector3(-1f, -0.2f, -0.3f));
}
