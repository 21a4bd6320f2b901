using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Platform.Audio;

/// <summary>
/// The listener side of sound: the game's global volume, the volume of each channel, ducking under
/// adverts, and one-shot sounds. The listener's and ducking volumes reach the host as one master
/// volume at the end of every frame; channel volumes reach each sound as it plays.
/// </summary>
public sealed class AudioSystem(IAudioOutput output)
{
    private readonly List<AudioListener> listeners = [];
    private float listenerVolume = 1f;
    private float ducking = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    private static readonly SystemSlot<AudioSystem> Slot = new(static owner =>
    {
        var audio = new AudioSystem(owner.Host.Audio);
        owner.AddSystem(new AudioClock(audio, owner.Time));
        return audio;
    });

    /// <summary>The engine's sound, on the host's output, made on first use with the clock that gives the output its frames.</summary>
    public static AudioSystem For(Engine engine) => Slot.For(engine);

    /// <summary>The audio listener's global volume, 0..1: the game's sound switch sets it to 0 or 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Volume01(value);
    }

    /// <summary>
    /// Turns the game down under a full-screen advert (1 = not at all). Kept apart from the listener
    /// volume, which belongs to the player's sound switch.
    /// </summary>
    public float Ducking
    {
        get => ducking;
        set => ducking = Volume01(value);
    }

    /// <summary>Volume of the music channel, 0..1, for the settings screen.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Volume01(value);
    }

    /// <summary>Volume of the effects channel, 0..1, for the settings screen.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Volume01(value);
    }

    /// <summary>The listener spatial sounds are heard from: the first enabled one, else null (the camera is used).</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    internal IAudioOutput Output => output;

    public float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Music ? musicVolume : effectsVolume;

    /// <summary>Plays a sound once on the effects channel.</summary>
    public void PlayOnce(AudioClip clip, float volume = 1f) => PlayOnce(clip, volume, AudioChannel.Effects);

    /// <summary>Plays a sound once on <paramref name="channel"/> (a jingle counts as music).</summary>
    public void PlayOnce(AudioClip clip, float volume, AudioChannel channel)
    {
        var heard = Volume01(volume) * ChannelVolume(channel);
        if (listenerVolume > 0f && heard > 0f)
        {
            output.PlayOnce(clip, heard);
        }
    }

    internal void Register(AudioListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    internal void Unregister(AudioListener listener) => listeners.Remove(listener);

    internal void Advance(float realSeconds) => output.Advance(realSeconds);

    internal void Apply()
    {
        var volume = listenerVolume * ducking;
        if (output.MasterVolume != volume)
        {
            output.MasterVolume = volume;
        }
    }

    private static float Volume01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
