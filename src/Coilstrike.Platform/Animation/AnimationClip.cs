namespace Coilstrike.Platform.Animation;

/// <summary>
/// A piece of motion made in code: given a time in seconds it writes the local rotations, positions
/// and scales of an object's named parts into a pose. Clips hold no per-object state, so one clip can
/// drive any number of animators.
/// </summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one play of the clip lasts; 0 for a still pose.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts over at its end; states take this as their default.</summary>
    public bool Loop { get; }

    /// <summary>
    /// Writes the pose at <paramref name="time"/> (0 to <see cref="Length"/>). The pose starts at the
    /// parts' rest pose: parts the clip leaves alone stay at rest.
    /// </summary>
    public abstract void Sample(float time, AnimationPose pose);

    public override string ToString() => Name;
}
