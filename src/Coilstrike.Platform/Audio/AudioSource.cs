using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Platform.Audio;

/// <summary>
/// A sound player on an object: one clip that can loop, plus one-shot sounds over it. Sounds run on
/// real time, like a sound card: pausing the game (time scale 0) does not stop them, <see cref="Pause"/>
/// does. Everything it plays stops when it is disabled or destroyed, and so when its scene unloads.
/// How loud it is heard: <see cref="Volume"/> × its channel's volume × distance (when <see cref="Spatial"/>)
/// × the listener's volume and ducking.
/// </summary>
public sealed class AudioSource : Component
{
    private const float VolumeStep = 1e-4f;

    private readonly List<(AudioVoice Voice, float Scale)> oneShots = [];
    private AudioVoice voice;
    private bool paused;
    private bool playedOnAwake;
    private float sentVolume;
    private float sentPitch;

    /// <summary>The clip <see cref="Play"/> plays; a change takes effect at the next play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1; followed while playing.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback rate, 0.1..4 (1 as recorded; 2 an octave up and twice as fast); followed while playing.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether <see cref="Play"/> loops the clip until stopped; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip when the component is enabled for the first time.</summary>
    public bool PlaysWhenActivated { get; set; }

    /// <summary>Which settings volume applies: effects unless set.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>Fades with distance from the listener: full within <see cref="MinDistance"/>, silent beyond <see cref="MaxDistance"/>, straight in between.</summary>
    public bool Spatial { get; set; }

    public float MinDistance { get; set; } = 2f;

    public float MaxDistance { get; set; } = 50f;

    /// <summary>True while the clip plays (not paused; a looping clip until stopped).</summary>
    public bool IsPlaying => voice.IsValid && !paused && Output.IsVoicePlaying(voice);

    /// <summary>True while the clip is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => voice.IsValid && paused;

    private IAudioOutput Output => Engine.Audio.Output;

    /// <summary>Plays the clip from its start (cutting off its previous play). Does nothing while disabled or without a clip.</summary>
    public void Play()
    {
        StopClip();
        if (!IsLive || Clip is not { } clip || clip.SampleCount == 0)
        {
            return;
        }

        sentVolume = HeardVolume(1f);
        sentPitch = SafePitch();
        voice = Output.StartVoice(clip, sentVolume, sentPitch, Loop);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopClip();
        for (var i = 0; i < oneShots.Count; i++)
        {
            Output.StopVoice(oneShots[i].Voice);
        }

        oneShots.Clear();
    }

    /// <summary>Holds the clip and one-shots where they are.</summary>
    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOnce(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsLive || clip.SampleCount == 0 || Engine.Audio.ListenerVolume <= 0f)
        {
            return;
        }

        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        var heard = HeardVolume(scale);
        if (heard > 0f)
        {
            oneShots.Add((Output.StartVoice(clip, heard, SafePitch(), looping: false), scale));
        }
    }

    protected internal override void OnFirstActive()
    {
        // A copied object starts with its template's fields: none of the template's sounds are the copy's.
        voice = AudioVoice.None;
        oneShots.Clear();
        paused = false;
        playedOnAwake = false;
    }

    protected internal override void OnActivated()
    {
        if (PlaysWhenActivated && !playedOnAwake)
        {
            playedOnAwake = true;
            Play();
        }
    }

    protected internal override void OnDeactivated() => Stop();

    protected internal override void OnRemoved() => Stop();

    /// <summary>After the frame's movement: follows volume, pitch and distance, and notices sounds that ended.</summary>
    protected internal override void OnAfterFrame()
    {
        if (!voice.IsValid && oneShots.Count == 0)
        {
            return;
        }

        var output = Output;
        var pitch = SafePitch();
        var volume = HeardVolume(1f);
        if (voice.IsValid)
        {
            if (!paused && !output.IsVoicePlaying(voice))
            {
                voice = AudioVoice.None;
            }
            else if (MathF.Abs(volume - sentVolume) > VolumeStep || pitch != sentPitch)
            {
                sentVolume = volume;
                sentPitch = pitch;
                output.SetVoice(voice, volume, pitch);
            }
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var (shot, scale) = oneShots[i];
            if (!paused && !output.IsVoicePlaying(shot))
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                output.SetVoice(shot, volume * scale, pitch);
            }
        }
    }

    private void StopClip()
    {
        if (voice.IsValid)
        {
            Output.StopVoice(voice);
            voice = AudioVoice.None;
        }

        paused = false;
    }

    private void SetPaused(bool pause)
    {
        if (paused == pause || (!voice.IsValid && oneShots.Count == 0))
        {
            return;
        }

        paused = pause;
        var output = Output;
        if (voice.IsValid)
        {
            output.SetVoicePaused(voice, pause);
        }

        for (var i = 0; i < oneShots.Count; i++)
        {
            output.SetVoicePaused(oneShots[i].Voice, pause);
        }
    }

    private float HeardVolume(float scale)
    {
        var volume = float.IsFinite(Volume) ? Math.Clamp(Volume, 0f, 1f) : 1f;
        return volume * scale * Engine.Audio.ChannelVolume(Channel) * DistanceGain();
    }

    private float SafePitch() => float.IsFinite(Pitch) ? Math.Clamp(Pitch, 0.1f, 4f) : 1f;

    private float DistanceGain()
    {
        if (!Spatial)
        {
            return 1f;
        }

        var ear = Engine.Audio.Listener?.Transform ?? Engine.Renderer.ActiveCamera?.Transform;
        if (ear is null)
        {
            return 1f;
        }

        var near = MathF.Max(0f, MinDistance);
        var far = MathF.Max(near, MaxDistance);
        var distance = Vector3.Distance(ear.Position, Transform.Position);
        if (distance <= near)
        {
            return 1f;
        }

        return distance >= far || far <= near ? 0f : 1f - ((distance - near) / (far - near));
    }
}
