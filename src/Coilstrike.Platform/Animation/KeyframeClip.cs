using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Animation;

/// <summary>
/// A clip made of keys per part, each a turn from the part's rest pose. Between keys the pose is
/// interpolated; a looping clip runs from its last key back round to its first.
/// </summary>
public sealed class KeyframeClip(string name, float length, bool loop, KeyframeInterpolation interpolation = KeyframeInterpolation.Smooth)
    : AnimationClip(name, length, loop)
{
    private readonly List<KeyframeTrack> tracks = [];

    public KeyframeInterpolation Interpolation { get; } = interpolation;

    /// <summary>Turns <paramref name="bone"/> by Euler degrees (about its own rest axes) at <paramref name="time"/>.</summary>
    public KeyframeClip AddRotationKey(string bone, float time, Vector3 eulerDegrees) => AddRotationKey(bone, time, EulerAngles.ToQuaternion(eulerDegrees));

    public KeyframeClip AddRotationKey(string bone, float time, Quaternion turn)
    {
        TrackFor(bone).AddTurn(time, turn);
        return this;
    }

    public override void Sample(float time, AnimationPose pose)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            tracks[i].Sample(time, Length, Loop, Interpolation, pose);
        }
    }

    private KeyframeTrack TrackFor(string bone)
    {
        foreach (var track in tracks)
        {
            if (track.Bone == bone)
            {
                return track;
            }
        }

        var added = new KeyframeTrack(bone);
        tracks.Add(added);
        return added;
    }
}
