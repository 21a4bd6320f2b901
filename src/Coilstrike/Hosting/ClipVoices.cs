using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// One loaded clip and aliases of it, made as needed up to a cap, so the same sound can overlap itself
/// (rapid hits) and each play can be controlled on its own. Every voice remembers which play owns it.
/// </summary>
internal sealed class ClipVoices : IDisposable
{
    private readonly List<Sound> voices = [];
    private readonly List<int> owners = [];
    private readonly List<long> startedAt = [];
    private readonly int maxVoices;
    private long starts;

    private ClipVoices(Sound sound, int maxVoices)
    {
        this.maxVoices = Math.Max(1, maxVoices);
        Add(sound);
    }

    public int Count => voices.Count;

    public Sound this[int index] => voices[index];

    /// <summary>Loads the WAV bytes; null when raylib could not make a sound of them.</summary>
    public static ClipVoices? TryLoad(byte[] wav, int maxVoices)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? new ClipVoices(sound, maxVoices) : null;
    }

    /// <summary>
    /// A voice for play <paramref name="owner"/>: a free one, else a new alias while under the cap,
    /// else the one started longest ago, whose play is named in <paramref name="stolenFrom"/> (0 when none).
    /// </summary>
    public int Acquire(int owner, out int stolenFrom)
    {
        stolenFrom = 0;
        var index = FreeVoice();
        if (index < 0 && voices.Count < maxVoices)
        {
            // Aliases share the sound's samples; raylib crashes making one of an invalid sound, which TryLoad ruled out.
            index = Add(Raylib.LoadSoundAlias(voices[0]));
        }

        if (index < 0)
        {
            index = 0;
            for (var i = 1; i < startedAt.Count; i++)
            {
                if (startedAt[i] < startedAt[index])
                {
                    index = i;
                }
            }

            stolenFrom = owners[index];
        }

        owners[index] = owner;
        startedAt[index] = ++starts;
        return index;
    }

    /// <summary>Frees a voice, unless another play has taken it over since.</summary>
    public void Release(int index, int owner)
    {
        if (owners[index] == owner)
        {
            owners[index] = 0;
        }
    }

    public void Dispose()
    {
        for (var i = voices.Count - 1; i >= 1; i--)
        {
            Raylib.StopSound(voices[i]);
            Raylib.UnloadSoundAlias(voices[i]);
        }

        Raylib.StopSound(voices[0]);
        Raylib.UnloadSound(voices[0]);
        voices.Clear();
    }

    /// <summary>A voice no play owns, preferring one that has fallen quiet (a freed voice may still be sounding its last milliseconds).</summary>
    private int FreeVoice()
    {
        var free = -1;
        for (var i = 0; i < voices.Count; i++)
        {
            if (owners[i] == 0)
            {
                if (!Raylib.IsSoundPlaying(voices[i]))
                {
                    return i;
                }

                free = free < 0 ? i : free;
            }
        }

        return free;
    }

    private int Add(Sound sound)
    {
        voices.Add(sound);
        owners.Add(0);
        startedAt.Add(0);
        return voices.Count - 1;
    }
}
