using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Hosting;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// Sound through raylib's audio device. With no device the game runs silent: every call does
/// nothing and one line in the log says so.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipVoices?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Action<string> log;
    private float masterVolume = 1f;
    private bool deviceOpen;

    internal RaylibAudio(Action<string> log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        deviceOpen = Raylib.IsAudioDeviceReady();
        if (deviceOpen)
        {
            Raylib.SetMasterVolume(masterVolume);
        }
        else
        {
            log("Audio: no sound device could be opened; the game runs silent");
        }
    }

    /// <inheritdoc/>
    public bool IsAvailable => deviceOpen;

    /// <inheritdoc/>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (deviceOpen)
            {
                Raylib.SetMasterVolume(masterVolume);
            }
        }
    }

    /// <summary>How many clips have been loaded (or found unplayable) so far.</summary>
    public int LoadedClipCount => clips.Count;

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!deviceOpen || !(volume > 0f))
        {
            return;
        }

        if (!clips.TryGetValue(clip, out var voices))
        {
            voices = clip.Samples.Length == 0 ? null : ClipVoices.TryLoad(WaveEncoder.Encode(clip), VoicesPerClip);
            clips.Add(clip, voices);
            if (voices is null)
            {
                log($"Audio: sound '{clip.Name}' could not be loaded and stays silent");
            }
        }

        voices?.Play(Math.Min(volume, 1f));
    }

    /// <summary>Unloads every sound, then closes the device; later calls do nothing.</summary>
    public void Dispose()
    {
        if (!deviceOpen)
        {
            return;
        }

        foreach (var voices in clips.Values)
        {
            voices?.Dispose();
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
