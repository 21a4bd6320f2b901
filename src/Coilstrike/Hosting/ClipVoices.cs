using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// One loaded clip and a few aliases of it, so the same sound can overlap itself (rapid hits)
/// without cutting off the play before.
/// </summary>
internal sealed class ClipVoices : IDisposable
{
    private readonly Sound[] voices;
    private int next;

    private ClipVoices(Sound[] voices)
    {
        this.voices = voices;
    }

    /// <summary>Loads the WAV bytes; null when raylib could not make a sound of them.</summary>
    public static ClipVoices? TryLoad(byte[] wav, int voiceCount)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }

        // Aliases share the sound's samples; raylib crashes making one of an invalid sound, hence the check above.
        var voices = new Sound[Math.Max(1, voiceCount)];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        return new ClipVoices(voices);
    }

    /// <summary>Plays on a free voice, or on the one started longest ago when all are busy.</summary>
    public void Play(float volume)
    {
        var voice = PickVoice();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (var i = voices.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(voices[i]);
        }

        Raylib.UnloadSound(voices[0]);
    }

    private Sound PickVoice()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            var candidate = (next + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[candidate]))
            {
                next = (candidate + 1) % voices.Length;
                return voices[candidate];
            }
        }

        var oldest = next;
        next = (next + 1) % voices.Length;
        return voices[oldest];
    }
}
