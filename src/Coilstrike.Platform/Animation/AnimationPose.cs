using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Animation;

/// <summary>
/// Local rotations, positions and scales of an animator's parts, filled by clips. It starts each
/// sample at the rest pose; a name that is not a part of this object is ignored, so one clip can serve
/// models that lack some of its parts.
/// </summary>
public sealed class AnimationPose
{
    private readonly AnimationRig rig;

    internal AnimationPose(AnimationRig rig)
    {
        this.rig = rig;
        Rotations = new Quaternion[rig.Count];
        Positions = new Vector3[rig.Count];
        Scales = new Vector3[rig.Count];
        Array.Copy(rig.RestRotations, Rotations, Rotations.Length);
        Array.Copy(rig.RestPositions, Positions, Positions.Length);
        Array.Copy(rig.RestScales, Scales, Scales.Length);
    }

    internal Quaternion[] Rotations { get; }
    internal Vector3[] Positions { get; }
    internal Vector3[] Scales { get; }

    public void SetLocalRotation(string bone, Quaternion rotation)
    {
        var index = rig.IndexOf(bone);
        if (index >= 0)
        {
            Rotations[index] = rotation;
            rig.MarkRotation(index);
        }
    }

    public void SetLocalPosition(string bone, Vector3 position)
    {
        var index = rig.IndexOf(bone);
        if (index >= 0)
        {
            Positions[index] = position;
            rig.MarkPosition(index);
        }
    }

    public void SetLocalScale(string bone, Vector3 scale)
    {
        var index = rig.IndexOf(bone);
        if (index >= 0)
        {
            Scales[index] = scale;
            rig.MarkScale(index);
        }
    }

    /// <summary>Turns the part from its rest rotation by <paramref name="turn"/>, about the part's own axes.</summary>
    public void RotateFromRest(string bone, Quaternion turn)
    {
        var index = rig.IndexOf(bone);
        if (index >= 0)
        {
            Rotations[index] = Quaternion.Concatenate(turn, rig.RestRotations[index]);
            rig.MarkRotation(index);
        }
    }

    /// <summary>Turns the part from its rest rotation by Euler degrees (Z, then X, then Y), about its own axes.</summary>
    public void RotateFromRest(string bone, Vector3 eulerDegrees) => RotateFromRest(bone, EulerAngles.ToQuaternion(eulerDegrees));

    /// <summary>Places the part at its rest position plus <paramref name="offset"/> (in its parent's space).</summary>
    public void OffsetFromRest(string bone, Vector3 offset)
    {
        var index = rig.IndexOf(bone);
        if (index >= 0)
        {
            Positions[index] = rig.RestPositions[index] + offset;
            rig.MarkPosition(index);
        }
    }

    /// <summary>Scales the part's rest scale by <paramref name="factor"/>, axis by axis.</summary>
    public void ScaleFromRest(string bone, Vector3 factor)
    {
        var index = rig.IndexOf(bone);
        if (index >= 0)
        {
            Scales[index] = rig.RestScales[index] * factor;
            rig.MarkScale(index);
        }
    }

    // The parts no clip has written hold their rest pose in every pose for good, so only the
    // animated ones need resetting, copying and blending.
    internal void ResetToRest()
    {
        foreach (var i in rig.AnimatedParts)
        {
            Rotations[i] = rig.RestRotations[i];
            Positions[i] = rig.RestPositions[i];
            Scales[i] = rig.RestScales[i];
        }
    }

    internal void CopyFrom(AnimationPose other)
    {
        foreach (var i in rig.AnimatedParts)
        {
            Rotations[i] = other.Rotations[i];
            Positions[i] = other.Positions[i];
            Scales[i] = other.Scales[i];
        }
    }

    /// <summary>This pose becomes <paramref name="from"/> moved <paramref name="weight"/> (0..1) of the way to <paramref name="to"/>.</summary>
    internal void Blend(AnimationPose from, AnimationPose to, float weight)
    {
        foreach (var i in rig.AnimatedParts)
        {
            Rotations[i] = Quaternion.Slerp(from.Rotations[i], to.Rotations[i], weight);
            Positions[i] = Vector3.Lerp(from.Positions[i], to.Positions[i], weight);
            Scales[i] = Vector3.Lerp(from.Scales[i], to.Scales[i], weight);
        }
    }
}
