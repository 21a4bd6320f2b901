namespace Coilstrike.Platform.Sound;

/// <summary>
/// Sounds played without a device, timed as a sound card would: a voice lasts its clip's length
/// divided by its pitch, a looping one until stopped, a paused one not at all. Time is whatever the
/// owner passes to <see cref="Advance"/> (the engine passes real frame time).
/// </summary>
public sealed class SimulatedVoices
{
    private readonly List<SimulatedVoice> voices = [];

    /// <summary>The voices still sounding (or paused), oldest first.</summary>
    public IReadOnlyList<SimulatedVoice> Playing => voices;

    public int Count => voices.Count;

    /// <summary>Starts a voice; a clip without samples is over at once and is not kept.</summary>
    public void Start(AudioVoice voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.SampleCount > 0)
        {
            voices.Add(new SimulatedVoice(voice, clip, volume, pitch, loop, false, 0f));
        }
    }

    public bool IsPlaying(AudioVoice voice) => IndexOf(voice) >= 0;

    public bool TryGet(AudioVoice voice, out SimulatedVoice found)
    {
        var index = IndexOf(voice);
        found = index >= 0 ? voices[index] : default;
        return index >= 0;
    }

    public void Set(AudioVoice voice, float volume, float pitch)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            voices[index] = voices[index] with { Volume = volume, Pitch = pitch };
        }
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            voices[index] = voices[index] with { Paused = paused };
        }
    }

    public void Stop(AudioVoice voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            voices.RemoveAt(index);
        }
    }

    /// <summary>Moves every unpaused voice on by <paramref name="seconds"/>; finished ones end.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Paused)
            {
                continue;
            }

            var length = voice.Clip.Length;
            var position = voice.Position + (seconds * voice.Pitch);
            if (position < length)
            {
                voices[i] = voice with { Position = position };
            }
            else if (voice.Loop)
            {
                voices[i] = voice with { Position = position % length };
            }
            else
            {
                voices.RemoveAt(i);
            }
        }
    }

    public void Clear() => voices.Clear();

    private int IndexOf(AudioVoice voice)
    {
        if (!voice.IsValid)
        {
            return -1;
        }

        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Voice == voice)
            {
                return i;
            }
        }

        return -1;
    }
}
