using System.Numerics;
using Coilstrike.Platform.Animation;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// A clip of one kind of soldier: it works out a whole-body <see cref="SoldierPose"/> for a time and
/// writes it to the animator's parts by joint name. The pose is worked out in a scratch pose the clip
/// keeps for each thread, so one clip serves every soldier of its kind without allocating, in every engine
/// of the process (an engine's animators sample one at a time, and engines side by side run on threads of their own).
/// </summary>
public abstract class SoldierClip : AnimationClip
{
    private static readonly string[] JointNames = BuildJointNames();

    private readonly ThreadLocal<SoldierPose> scratch;
    private readonly Vector3 hipsRest;

    protected SoldierClip(string name, SoldierKind kind, float length, bool loop)
        : base(name, length, loop)
    {
        Kind = kind;
        Body = SoldierProportions.For(kind);
        scratch = new ThreadLocal<SoldierPose>(() => new SoldierPose(name));
        hipsRest = new Vector3(0f, Body.HipsHeight, 0f);
    }

    public SoldierKind Kind { get; }

    protected SoldierProportions Body { get; }

    /// <summary>Fills <paramref name="into"/> with the pose at <paramref name="time"/> seconds (0 to <see cref="AnimationClip.Length"/>).</summary>
    public abstract void Compose(float time, SoldierPose into);

    public sealed override void Sample(float time, AnimationPose pose)
    {
        var composed = scratch.Value!;
        Compose(time, composed);
        for (var i = 0; i < SoldierPose.JointCount; i++)
        {
            pose.SetLocalRotation(JointNames[i], composed[(SoldierJoint)i]);
        }

        pose.SetLocalPosition(JointNames[(int)SoldierJoint.Hips], hipsRest + composed.HipsOffset);
    }

    /// <summary>Makes <paramref name="into"/> a copy of <paramref name="from"/>.</summary>
    protected static void Copy(SoldierPose from, SoldierPose into)
    {
        for (var i = 0; i < SoldierPose.JointCount; i++)
        {
            into[(SoldierJoint)i] = from[(SoldierJoint)i];
        }

        into.HipsOffset = from.HipsOffset;
        into.BothHandsOnWeapon = from.BothHandsOnWeapon;
    }

    /// <summary>Turns a joint further by <paramref name="turn"/> about its own axes.</summary>
    protected static void Turn(SoldierPose pose, SoldierJoint joint, Quaternion turn) => pose[joint] = pose[joint] * turn;

    private static string[] BuildJointNames()
    {
        var names = new string[SoldierPose.JointCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = ((SoldierJoint)i).ToString();
        }

        return names;
    }
}
