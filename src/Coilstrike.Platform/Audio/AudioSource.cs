using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Audio;

/// <summary>A sound player on an object: one clip that can loop, plus one-shot sounds over it.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = Clip is not null;

    public void Stop() => IsPlaying = false;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Engine.Audio.PlayOneShot(clip, Volume * volumeScale);
}
