/*
 * Checks what an AudioSource plays, for how long and how loudly, by inspecting the voices of a
 * silent output. Tests get a source from SoundWorld, start it, and run frames at sixty a second to
 * let clips advance, leaving a small margin around the expected end. Volume tests compare the
 * level at the output with the product of the settings involved.
 */
using System.Numerics;
using Coilstrike.Platform.Audio;

namespace Coilstrike.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly SoundWorld sound = new();

    /// <summary>
    /// A 0.5 s clip takes 30 frames at pitch 1, 15 at pitch 2 and 60 at pitch 0.5, and each row
    /// checks two frames either side. The last row stops game time and still expects 30.
    /// </summary>
    [Theory]
    // clip seconds, pitch, game time scale, frames it still plays, frames by which it has ended
    [InlineData(0.5f, 1f, 1f, 28, 32)]
    [InlineData(0.5f, 2f, 1f, 13, 17)]
    [InlineData(0.5f, 0.5f, 1f, 58, 62)]
    [InlineData(0.5f, 1f, 0f, 28, 32)]
    public void A_clip_plays_for_its_length_over_its_pitch_in_unscaled_time(float seconds, float pitch, float timeScale, int stillPlaying, int ended)
    {
        var source = sound.Source("Horn", s =>
        {
            s.Clip = SoundWorld.Clip(seconds);
            s.Pitch = pitch;
        });
        sound.World.Engine.Time.TimeScale = timeScale;

        source.Play();
        sound.Frames(stillPlaying);
        Assert.True(source.IsPlaying);

        sound.Frames(ended - stillPlaying);
        Assert.False(source.IsPlaying);
        // The output must have let go of the voice as well, not just the source's own flag.
        Assert.Empty(sound.Output.Voices.Playing);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_play_restarts_it_on_one_voice()
    {
        var source = sound.Source("Music", static s =>
        {
            s.Clip = SoundWorld.Clip(0.5f);
            s.Loop = true;
        });

        source.Play();
        sound.Frames(20);
        // This comes 20 frames into a 30-frame clip, so the first voice is still sounding and has
        // to be replaced, not joined by a second.
        source.Play();
        // 300 frames are ten lengths of the clip, so only looping can keep it playing.
        sound.Frames(300);

        Assert.True(source.IsPlaying);
        Assert.Single(sound.Output.Voices.Playing);

        source.Stop();
        // No frame is run in between: Stop takes effect at once.
        Assert.False(source.IsPlaying);
        Assert.Empty(sound.Output.Voices.Playing);
    }

    [Fact]
    public void PlaysWhenActivated_starts_the_first_time_the_source_is_enabled_only()
    {
        var source = sound.Source("Ambience", static s =>
        {
            s.Clip = SoundWorld.Clip(1f);
            s.Loop = true;
            s.PlaysWhenActivated = true;
        });
        // Source activates the object after configuring it, and that alone must have started the
        // clip, as Play is never called here.
        Assert.True(source.IsPlaying);

        // Disabling stops the clip, and enabling again must not count as a first activation.
        source.Enabled = false;
        source.Enabled = true;

        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("unload the scene")]
    public void Everything_a_source_plays_stops_when_it_is_switched_off_or_goes(string how)
    {
        var source = sound.Source("Brute", static s =>
        {
            s.Clip = SoundWorld.Clip(1f);
            s.Loop = true;
        });
        source.Play();
        // The looping clip never ends and the roar lasts 120 frames, so neither can finish by
        // itself in the single frame run below.
        source.PlayOnce(SoundWorld.Clip(2f, "roar"));
        Assert.Equal(2, sound.Output.Voices.Count);

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.SceneObject.SetActive(false); break;
            case "destroy": sound.World.Engine.Remove(source.SceneObject); break;
            default: sound.World.Engine.Scenes.Load("Empty"); break;
        }

        // A frame is run before checking because removal and scene loading need not finish within
        // the call.
        sound.Frames();

        Assert.Empty(sound.Output.Voices.Playing);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_end_on_their_own()
    {
        var source = sound.Source("Soldier", static s => s.Clip = SoundWorld.Clip(2f));
        var shot = SoundWorld.Clip(0.25f, "shot");
        source.Play();

        source.PlayOnce(shot);
        sound.Frames(5);
        source.PlayOnce(shot, 0.5f);
        source.PlayOnce(shot);
        // The clip and three one-shots make four voices; the repeated shot neither cuts off nor
        // reuses the earlier one.
        Assert.Equal(4, sound.Output.Voices.Count);

        // A shot lasts 15 frames, so by now all three are over, while the clip has played 25 of
        // its 120.
        sound.Frames(20);
        Assert.Equal(1, sound.Output.Voices.Count);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_clip_where_it_is_and_UnPause_goes_on()
    {
        var source = sound.Source("Radio", static s => s.Clip = SoundWorld.Clip(0.5f));
        source.Play();
        sound.Frames(10);

        source.Pause();
        // This is four times the clip's length, so a pause that let the position run on would
        // leave nothing to resume.
        sound.Frames(120);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.Resume();
        // Only unpaused frames count: 10 and 10 make 20 of the clip's 30, and the 12 that follow
        // take it past the end.
        sound.Frames(10);
        Assert.True(source.IsPlaying);
        sound.Frames(12);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The channel picks which of the two volumes applies: music gives 0.5 * 0.8 = 0.4 and effects
    /// 0.25 * 0.8 = 0.2. In the last row the product would be 3, and what is heard is capped at 1.
    /// </summary>
    [Theory]
    // channel, music volume, effects volume, source volume, heard
    [InlineData(AudioChannel.Music, 0.5f, 1f, 0.8f, 0.4f)]
    [InlineData(AudioChannel.Effects, 0.5f, 0.25f, 0.8f, 0.2f)]
    [InlineData(AudioChannel.Effects, 1f, 1f, 3f, 1f)]
    public void A_source_plays_at_its_volume_times_its_channel_s_and_follows_changes(AudioChannel channel, float music, float effects, float volume, float heard)
    {
        var source = sound.Source("Speaker", s =>
        {
            s.Clip = SoundWorld.Clip(5f);
            s.Channel = channel;
        });
        source.Play();
        sound.Frames();

        // The volumes change only after the voice has started, so they must reach a sound already
        // playing and not just new ones.
        sound.Audio.MusicVolume = music;
        sound.Audio.EffectsVolume = effects;
        source.Volume = volume;
        sound.Frames();

        Assert.Equal(heard, sound.OnlyVoiceVolume(), 4);
    }

    [Fact]
    public void One_shots_of_the_audio_system_count_as_effects()
    {
        sound.Audio.MusicVolume = 0.1f;
        sound.Audio.EffectsVolume = 0.5f;

        sound.Audio.PlayOnce(SoundWorld.Clip(1f), 0.5f);

        // 0.5 * 0.5 gives 0.25; going by the music volume would give 0.05.
        Assert.Equal(0.25f, sound.OnlyVoiceVolume(), 4);
    }

    [Fact]
    public void Listener_volume_0_silences_what_plays_and_starts_no_one_shots()
    {
        var source = sound.Source("Music", static s =>
        {
            s.Clip = SoundWorld.Clip(5f);
            s.Loop = true;
        });
        source.Play();
        var voice = sound.Output.Voices.Playing[0].Voice;
        // Counted after Play, so that any further request to the output shows up as a difference.
        var asked = sound.Output.PlayCount;

        sound.Audio.ListenerVolume = 0f;
        sound.Audio.PlayOnce(SoundWorld.Clip(1f));
        source.PlayOnce(SoundWorld.Clip(1f));
        sound.Frames();

        Assert.Equal(0f, sound.Output.AudibleVolume(voice));
        Assert.Equal(asked, sound.Output.PlayCount);
        Assert.True(source.IsPlaying);

        sound.Audio.ListenerVolume = 1f;
        sound.Frames();
        // The same voice is heard again, so the clip was silenced and not stopped and restarted.
        Assert.Equal(1f, sound.Output.AudibleVolume(voice));
    }

    /// <summary>
    /// The fade is linear between the two distances: at 26 it is (50 - 26) / (50 - 2) = 0.5. Nearer
    /// than 2 the sound is at full volume, and beyond 50 it is silent but still holds a voice.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(26f, 0.5f)]
    [InlineData(60f, 0f)]
    public void A_spatial_source_fades_with_distance_from_the_listener(float distance, float heard)
    {
        sound.World.Engine.CreateObject("Ear").AddComponent<AudioListener>();
        var source = sound.Source("Shot", s =>
        {
            s.Clip = SoundWorld.Clip(5f);
            s.Spatial = true;
            s.MinDistance = 2f;
            s.MaxDistance = 50f;
            s.Transform.Position = new Vector3(0f, 0f, distance);
        });

        source.Play();

        Assert.Equal(heard, sound.OnlyVoiceVolume(), 4);
    }
}
