namespace Coilstrike.Game.Soldiers;

/// <summary>
/// A clip that moves through key poses at set times (a shot, a blow, a flinch, a fall), blending
/// between each pair with the later key's easing. Before the first key it holds the first, after the
/// last the last: a clip that does not loop ends in its last pose and keeps it.
/// </summary>
public sealed class SoldierKeyClip : SoldierClip
{
    private readonly SoldierPoseKey[] keys;

    /// <param name="name">The clip's name, for logs.</param>
    /// <param name="kind">The kind of soldier it moves.</param>
    /// <param name="loop">Whether it starts over at its end.</param>
    /// <param name="keys">At least one key, in time order; the clip lasts until the last.</param>
    public SoldierKeyClip(string name, SoldierKind kind, bool loop, params SoldierPoseKey[] keys)
        : base(name, kind, LastTime(keys), loop)
    {
        this.keys = keys;
    }

    public override void Compose(float time, SoldierPose into)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Length)
        {
            Copy(next == 0 ? keys[0].Pose : keys[^1].Pose, into);
            return;
        }

        var from = keys[next - 1];
        var to = keys[next];
        var span = to.Time - from.Time;
        var t = span > 1e-6f ? (time - from.Time) / span : 1f;
        SoldierPose.Blend(from.Pose, to.Pose, Ease(to.Easing, t), into);
    }

    private static float Ease(PoseEasing easing, float t) => easing switch
    {
        PoseEasing.In => t * t,
        PoseEasing.Out => 1f - ((1f - t) * (1f - t)),
        PoseEasing.Linear => t,
        _ => t * t * (3f - (2f * t)),
    };

    private static float LastTime(SoldierPoseKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A key clip needs at least one key.", nameof(keys));
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException("Keys must be in time order.", nameof(keys));
            }
        }

        return keys[^1].Time;
    }
}
