/*
 * Turns play requests into raylib sounds and streams, or into silent timers when raylib cannot
 * play them. StartVoice hands out an id and tries the device; if that fails, the same id goes to
 * the simulated voices, so a play is tracked in one of the two lists. Later calls look the id up
 * among the heard voices first and pass it on to the simulated ones when it is not there. Advance
 * has to run once per frame: it feeds the streams and retires sounds whose time is up. Dispose
 * halts the voices before unloading what they play from.
 */
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Sound;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// Sound through raylib's audio device. Clips that play once use a clip's voices (aliases of one
/// loaded sound) and are timed by the frame clock, so they last as long on every device; looping
/// clips play as music streams, which wrap round without a gap and are fed every frame. With no
/// device, or for a clip raylib cannot load, sounds are timed without being heard (one log line says
/// so), so the game behaves the same, silent.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int MaxVoicesPerClip = 8;

    /// <summary>
    /// Keyed by object identity, so two clip objects with the same content are loaded separately. A
    /// null value records a clip that cannot be played, which stops it being encoded again on later
    /// plays.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipVoices?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, StreamedClip?> streamedClips = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> voices = [];
    private readonly SimulatedVoices unheard = new();
    private readonly Action<string> log;
    private float masterVolume = 1f;
    private bool deviceOpen;
    /// <summary>
    /// Incremented before use, so the first id is 1 and 0 stays free to mean "no voice was taken
    /// over" in TryStartSound.
    /// </summary>
    private int lastId;

    /// <summary>
    /// Once built, this object owns the open device and closes it in Dispose; RaylibHost closes the
    /// device itself only when no RaylibAudio came into being.
    /// </summary>
    internal RaylibAudio(SoundDeviceOpening device, Action<string> log)
    {
        this.log = log;
        deviceOpen = device.WaitUntilAsked();
        if (deviceOpen)
        {
            Raylib.SetMasterVolume(masterVolume);
        }
        else
        {
            log("Audio: no sound device could be opened; the game runs silent");
        }
    }

    /// <summary>True when a sound device was opened; without one the game runs silent.</summary>
    public bool IsAvailable => deviceOpen;

    /// <inheritdoc/>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            // Kept even without a device, so the getter returns what was set. NaN has to be caught
            // first because Math.Clamp would pass it through.
            masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (deviceOpen)
            {
                Raylib.SetMasterVolume(masterVolume);
            }
        }
    }

    /// <summary>How many clips have been loaded as sounds (or found unplayable) so far.</summary>
    public int LoadedClipCount => clips.Count;

    /// <summary>How many sounds are playing or paused, heard or not.</summary>
    public int PlayingCount => voices.Count + unheard.Count;

    /// <inheritdoc/>
    public void PlayOnce(AudioClip clip, float volume)
    {
        // The comparison is false for NaN too, so a NaN volume plays nothing here, while
        // StartVoice reads it as full volume.
        if (volume > 0f)
        {
            StartVoice(clip, volume, 1f, looping: false);
        }
    }

    /// <inheritdoc/>
    public AudioVoice StartVoice(AudioClip clip, float volume, float pitch, bool looping)
    {
        var voice = new AudioVoice(++lastId);
        volume = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 4f) : 1f;
        // A looping clip goes to a stream and any other to a clip voice; either attempt returning
        // false sends the play to the simulated voices below.
        var started = deviceOpen && (looping ? TryStartStream(voice.Id, clip, volume, pitch) : TryStartSound(voice.Id, clip, volume, pitch));
        if (!started)
        {
            unheard.Start(voice, clip, volume, pitch, looping);
        }

        return voice;
    }

    /// <inheritdoc/>
    public void SetVoice(AudioVoice voice, float volume, float pitch)
    {
        volume = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 4f) : 1f;
        var index = IndexOf(voice);
        if (index < 0)
        {
            unheard.Set(voice, volume, pitch);
            return;
        }

        var playing = voices[index];
        if (playing.IsStream)
        {
            Raylib.SetMusicVolume(playing.Stream, volume);
            Raylib.SetMusicPitch(playing.Stream, pitch);
        }
        else
        {
            var sound = playing.Sounds![playing.Index];
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            // Advance uses this pitch to count down the time left, so it must change together with
            // the pitch raylib plays at.
            playing.Pitch = pitch;
            voices[index] = playing;
        }
    }

    /// <inheritdoc/>
    public void SetVoicePaused(AudioVoice voice, bool paused)
    {
        var index = IndexOf(voice);
        if (index < 0)
        {
            unheard.SetPaused(voice, paused);
            return;
        }

        var playing = voices[index];
        if (playing.Paused == paused)
        {
            return;
        }

        if (playing.IsStream)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(playing.Stream);
            }
            else
            {
                Raylib.ResumeMusicStream(playing.Stream);
            }
        }
        else if (paused)
        {
            Raylib.PauseSound(playing.Sounds![playing.Index]);
        }
        else
        {
            Raylib.ResumeSound(playing.Sounds![playing.Index]);
        }

        playing.Paused = paused;
        voices[index] = playing;
    }

    /// <inheritdoc/>
    public void StopVoice(AudioVoice voice)
    {
        var index = IndexOf(voice);
        if (index < 0)
        {
            unheard.Stop(voice);
            return;
        }

        Halt(voices[index]);
        voices.RemoveAt(index);
    }

    /// <inheritdoc/>
    public bool IsVoicePlaying(AudioVoice voice)
    {
        var index = IndexOf(voice);
        if (index < 0)
        {
            return unheard.IsPlaying(voice);
        }

        var playing = voices[index];
        // A stream has no Remaining set and lasts until stopped, so it is tested first. A paused
        // sound still counts as playing.
        return playing.IsStream || playing.Paused || playing.Remaining > 0f;
    }

    /// <inheritdoc/>
    public void Advance(float realSeconds)
    {
        // A negative, NaN or infinite step becomes zero: no sound gets older, but the streams
        // below are still fed.
        realSeconds = float.IsFinite(realSeconds) ? Math.Max(0f, realSeconds) : 0f;
        unheard.Advance(realSeconds);
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var playing = voices[i];
            if (playing.Paused)
            {
                continue;
            }

            if (playing.IsStream)
            {
                Raylib.UpdateMusicStream(playing.Stream);
                continue;
            }

            // Remaining is the clip's length at normal pitch, so a higher pitch uses it up faster:
            // a clip of length 2 at pitch 2 ends after 1 second, at pitch 0.5 after 4.
            playing.Remaining -= realSeconds * playing.Pitch;
            if (playing.Remaining > 0f)
            {
                voices[i] = playing;
            }
            else
            {
                playing.Sounds!.Release(playing.Index, playing.Id);
                voices.RemoveAt(i);
            }
        }
    }

    /// <summary>Stops and unloads every sound, then closes the device; later sounds are timed but never heard.</summary>
    public void Dispose()
    {
        unheard.Clear();
        if (!deviceOpen)
        {
            return;
        }

        // Voices go first, since they still use the clip voices and stream bytes released below;
        // the device closes last.
        foreach (var playing in voices)
        {
            Halt(playing);
        }

        voices.Clear();
        foreach (var loaded in clips.Values)
        {
            loaded?.Dispose();
        }

        clips.Clear();
        foreach (var streamed in streamedClips.Values)
        {
            streamed?.Dispose();
        }

        streamedClips.Clear();
        Raylib.CloseAudioDevice();
        // Sends later plays to the simulated voices and makes a second Dispose return early.
        deviceOpen = false;
    }

    /// <summary>
    /// Loads the clip on its first play and reuses the result afterwards, failure included, so a
    /// bad clip is logged once. An empty clip is stored as null without a log line.
    /// </summary>
    private bool TryStartSound(int id, AudioClip clip, float volume, float pitch)
    {
        if (!clips.TryGetValue(clip, out var sounds))
        {
            sounds = clip.SampleCount == 0 ? null : ClipVoices.TryLoad(WaveEncoder.Encode(clip), MaxVoicesPerClip);
            clips.Add(clip, sounds);
            if (sounds is null && clip.SampleCount > 0)
            {
                log($"Audio: sound '{clip.Name}' could not be loaded and stays silent");
            }
        }

        if (sounds is null)
        {
            return false;
        }

        var index = sounds.Acquire(id, out var stolenFrom);
        if (stolenFrom != 0 && IndexOf(new AudioVoice(stolenFrom)) is var stolen and >= 0)
        {
            // Its voice now belongs to the new play; the old play simply ends.
            voices.RemoveAt(stolen);
        }

        var sound = sounds[index];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        // Added only after a stolen voice's old entry is gone, so two entries never share one clip
        // voice.
        voices.Add(new RaylibVoice { Id = id, Sounds = sounds, Index = index, Remaining = clip.Length, Pitch = pitch });
        return true;
    }

    /// <summary>
    /// Opens a separate stream for each looping play, over bytes encoded once per clip. Unlike a
    /// failed sound, a failed open is tried again on the next play, though logged only once.
    /// </summary>
    private bool TryStartStream(int id, AudioClip clip, float volume, float pitch)
    {
        if (!streamedClips.TryGetValue(clip, out var streamed))
        {
            streamed = clip.SampleCount == 0 ? null : new StreamedClip(WaveEncoder.Encode(clip));
            streamedClips.Add(clip, streamed);
        }

        if (streamed is null)
        {
            return false;
        }

        if (!streamed.TryOpen(out var stream))
        {
            // The bytes stay: streams opened before may still be reading them.
            if (!streamed.FailureLogged)
            {
                streamed.FailureLogged = true;
                log($"Audio: looping sound '{clip.Name}' could not be streamed and stays silent");
            }

            return false;
        }

        Raylib.SetMusicVolume(stream, volume);
        Raylib.SetMusicPitch(stream, pitch);
        Raylib.PlayMusicStream(stream);
        // Feeds the stream straight away instead of waiting for the next Advance.
        Raylib.UpdateMusicStream(stream);
        voices.Add(new RaylibVoice { Id = id, Stream = stream });
        return true;
    }

    /// <summary>
    /// Silences a voice and gives back its stream or clip voice, but leaves the list entry for the
    /// caller to remove.
    /// </summary>
    private static void Halt(RaylibVoice playing)
    {
        if (playing.IsStream)
        {
            Raylib.StopMusicStream(playing.Stream);
            Raylib.UnloadMusicStream(playing.Stream);
        }
        else
        {
            Raylib.StopSound(playing.Sounds![playing.Index]);
            playing.Sounds.Release(playing.Index, playing.Id);
        }
    }

    /// <summary>
    /// Returns -1 for a voice that is simulated, finished, stopped or taken over. An index is good
    /// only until the list next changes.
    /// </summary>
    private int IndexOf(AudioVoice voice)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice.Id)
            {
                return i;
            }
        }

        return -1;
    }
}
