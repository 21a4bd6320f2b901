using Coilstrike.Platform.Hosting;

namespace Coilstrike.Platform.Audio;

/// <summary>The listener side of sound: the game's global volume and one-shot sounds.</summary>
public sealed class AudioSystem(IAudioOutput output)
{
    private float listenerVolume = 1f;
    private float ducking = 1f;

    /// <summary>The audio listener's global volume, 0..1: the game's sound switch sets it to 0 or 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>
    /// Turns the game down under a full-screen advert (1 = not at all). Kept apart from the listener
    /// volume, which belongs to the player's sound switch.
    /// </summary>
    public float Ducking
    {
        get => ducking;
        set => ducking = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool IsAvailable => output.IsAvailable;

    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (listenerVolume > 0f)
        {
            output.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f));
        }
    }

    internal void Apply()
    {
        var volume = listenerVolume * ducking;
        if (output.MasterVolume != volume)
        {
            output.MasterVolume = volume;
        }
    }
}
