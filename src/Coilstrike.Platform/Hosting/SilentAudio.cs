using Coilstrike.Platform.Sound;

namespace Coilstrike.Platform.Hosting;

/// <summary>
/// Sound output without a device: plays nothing, but times every sound as a device would (see
/// <see cref="SimulatedVoices"/>), so tests can ask what is playing and how loud.
/// </summary>
public sealed class SilentAudio : IAudioOutput
{
    private int lastId;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>How many sounds were asked for (one-shots and voices), for tests.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The sounds still playing, one-shots included.</summary>
    public SimulatedVoices Voices { get; } = new();

    public void PlayOnce(AudioClip clip, float volume) => StartVoice(clip, volume, 1f, looping: false);

    public AudioVoice StartVoice(AudioClip clip, float volume, float pitch, bool looping)
    {
        PlayCount++;
        var voice = new AudioVoice(++lastId);
        Voices.Start(voice, clip, volume, pitch, looping);
        return voice;
    }

    public void SetVoice(AudioVoice voice, float volume, float pitch) => Voices.Set(voice, volume, pitch);

    public void SetVoicePaused(AudioVoice voice, bool paused) => Voices.SetPaused(voice, paused);

    public void StopVoice(AudioVoice voice) => Voices.Stop(voice);

    public bool IsVoicePlaying(AudioVoice voice) => Voices.IsPlaying(voice);

    public void Advance(float realSeconds) => Voices.Advance(realSeconds);

    /// <summary>How loud a voice is heard, the listener's volume included; 0 when it is not playing or paused.</summary>
    public float AudibleVolume(AudioVoice voice) =>
        Voices.TryGet(voice, out var found) && !found.Paused ? found.Volume * MasterVolume : 0f;
}
