using Coilstrike.Platform.Audio;

namespace Coilstrike.Platform.Hosting;

/// <summary>The host's sound output. Without a device every call does nothing.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }

    /// <summary>The listener's global volume, 0..1.</summary>
    float MasterVolume { get; set; }

    void PlayOneShot(AudioClip clip, float volume);
}
