using System.Numerics;

namespace Coilstrike.Platform.Animation;

/// <summary>One part's keys in a <see cref="KeyframeClip"/>, kept in time order.</summary>
internal sealed class KeyframeTrack(string bone)
{
    private readonly List<float> turnTimes = [];
    private readonly List<Quaternion> turns = [];

    public string Bone { get; } = bone;

    public void AddTurn(float time, Quaternion turn) => turns.Insert(InsertAt(turnTimes, time), Quaternion.Normalize(turn));

    public void Sample(float time, float length, bool loop, KeyframeInterpolation interpolation, AnimationPose pose)
    {
        if (Span(turnTimes, time, length, loop, interpolation, out var a, out var b, out var f))
        {
            pose.RotateFromRest(Bone, Quaternion.Slerp(turns[a], turns[b], f));
        }
    }

    /// <summary>Where a key at <paramref name="time"/> goes: after any key at the same time, so a later key wins.</summary>
    private static int InsertAt(List<float> times, float time)
    {
        var index = times.Count;
        while (index > 0 && times[index - 1] > time)
        {
            index--;
        }

        times.Insert(index, time);
        return index;
    }

    /// <summary>The two keys around <paramref name="time"/> and how far between them; a looping clip runs from its last key back to its first.</summary>
    private static bool Span(List<float> times, float time, float length, bool loop, KeyframeInterpolation interpolation, out int a, out int b, out float fraction)
    {
        var count = times.Count;
        a = 0;
        b = 0;
        fraction = 0f;
        if (count == 0)
        {
            return false;
        }

        var last = count - 1;
        if (count == 1)
        {
            return true;
        }

        float from;
        float to;
        if (time < times[0] || time >= times[last])
        {
            if (!loop || length <= 0f)
            {
                a = b = time < times[0] ? 0 : last;
                return true;
            }

            // Wrapping from the last key round to the first one, a clip length later.
            a = last;
            b = 0;
            from = times[last];
            to = times[0] + length;
            if (time < times[0])
            {
                time += length;
            }
        }
        else
        {
            var index = 0;
            while (index < last - 1 && times[index + 1] <= time)
            {
                index++;
            }

            a = index;
            b = index + 1;
            from = times[a];
            to = times[b];
        }

        var gap = to - from;
        fraction = gap > 1e-6f ? Math.Clamp((time - from) / gap, 0f, 1f) : 1f;
        if (interpolation == KeyframeInterpolation.Smooth)
        {
            fraction = fraction * fraction * (3f - (2f * fraction));
        }

        return true;
    }
}
