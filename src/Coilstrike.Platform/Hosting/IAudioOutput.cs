using Coilstrike.Platform.Sound;

namespace Coilstrike.Platform.Hosting;

/// <summary>
/// The host's sound output. Volumes here are 0..1 and already include the sound's channel; the
/// listener's global volume is <see cref="MasterVolume"/>. Without a device nothing is heard, but
/// voices still end after their clip's length, so game logic that waits on a sound behaves the same.
/// </summary>
public interface IAudioOutput
{
    /// <summary>The listener's global volume, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays a clip once, overlapping whatever else plays; nothing to control afterwards.</summary>
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Starts a clip and returns a handle to control it; <paramref name="pitch"/> is the playback rate (1 as recorded).</summary>
    AudioVoice StartVoice(AudioClip clip, float volume, float pitch, bool looping);

    void SetVoice(AudioVoice voice, float volume, float pitch);

    /// <summary>Holds a voice where it is, or lets it go on.</summary>
    void SetVoicePaused(AudioVoice voice, bool paused);

    /// <summary>Stops a voice; an unknown or finished handle is ignored.</summary>
    void StopVoice(AudioVoice voice);

    /// <summary>True until the voice ends or is stopped (a paused voice has not ended); a looping voice never ends by itself.</summary>
    bool IsVoicePlaying(AudioVoice voice);

    /// <summary>Called once a frame with the frame's real seconds: keeps streams fed and retires finished voices.</summary>
    void Advance(float realSeconds);
}
