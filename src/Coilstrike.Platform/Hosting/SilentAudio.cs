using Coilstrike.Platform.Audio;

namespace Coilstrike.Platform.Hosting;

/// <summary>Sound output without a device: remembers the volume, plays nothing.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>How many sounds were asked for, for tests.</summary>
    public int PlayCount { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume) => PlayCount++;
}
