namespace Coilstrike.Platform.Animation;

/// <summary>A clip whose pose is worked out by a function of time: a sway, a bob, a slither.</summary>
public sealed class ProceduralClip : AnimationClip
{
    private readonly Action<float, AnimationPose> sample;

    /// <param name="name">The clip's name, for logs.</param>
    /// <param name="length">Seconds one play lasts.</param>
    /// <param name="loop">Whether it starts over at its end.</param>
    /// <param name="sample">Writes the pose for a time in seconds; keep it free of allocations, it runs every frame.</param>
    public ProceduralClip(string name, float length, bool loop, Action<float, AnimationPose> sample)
        : base(name, length, loop)
    {
        ArgumentNullException.ThrowIfNull(sample);
        this.sample = sample;
    }

    public override void Sample(float time, AnimationPose pose) => sample(time, pose);
}
