/*
 * Measures the sounds of SoundBank sample by sample: rate, length, peak and loudness for each
 * clip, then how its ends behave. The two music clips are judged by the step from the last sample
 * back to the first, since they repeat; the others must begin and end near zero. Theory rows carry
 * a clip's name, and Named turns it back into the clip, failing if two clips share it.
 */
using Coilstrike.Game.Audio;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Tests.Audio;

public sealed class SoundBankTests
{
    public static TheoryData<string> ClipNames => [.. SoundBank.All.Select(static clip => clip.Name)];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_heard_and_stays_below_full_scale(string name)
    {
        var clip = Named(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 20f);
        var peak = clip.Samples.Max(static s => Math.Abs((int)s)) / 32768.0;
        var rms = Math.Sqrt(clip.Samples.Average(static s => (double)s * s)) / 32768.0;
        Assert.InRange(peak, 0.3, 0.95);
        // The level in decibels below full scale: -30 is an RMS of about 0.032 and -6 one of about
        // 0.5.
        Assert.InRange(20 * Math.Log10(rms), -30.0, -6.0);
    }

    [Theory]
    [InlineData(nameof(SoundBank.MenuMusic))]
    [InlineData(nameof(SoundBank.MissionMusic))]
    public void Music_loops_are_about_sixteen_seconds_and_join_without_a_click(string name)
    {
        var samples = Named(name).Samples;
        var steps = new int[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        // The step a listener gets when the loop starts over. It is held to the median of the
        // steps inside the clip: sorted steps 1, 2, 9 give index 3 / 2 = 1, so a join of up to 2
        // passes.
        var seam = Math.Abs(samples[0] - samples[^1]);

        Assert.InRange(Named(name).Length, 15f, 17f);
        Assert.True(seam <= steps[steps.Length / 2], $"the join jumps {seam}, more than the typical step {steps[steps.Length / 2]}");
    }

    [Fact]
    public void One_shot_sounds_start_and_end_at_silence()
    {
        foreach (var clip in SoundBank.All)
        {
            if (clip != SoundBank.MenuMusic && clip != SoundBank.MissionMusic)
            {
                Assert.True(Math.Abs((int)clip.Samples[0]) < 100 && Math.Abs((int)clip.Samples[^1]) < 100, clip.Name);
            }
        }
    }

    [Fact]
    public void Clips_are_made_once_and_kept()
    {
        SoundBank.Preload();

        Assert.Same(SoundBank.Coin, SoundBank.Coin);
        Assert.Same(SoundBank.MissionMusic, SoundBank.All[^1]);
        Assert.Equal(15, SoundBank.All.Select(static clip => clip.Name).Distinct().Count());
    }

    private static AudioClip Named(string name) => SoundBank.All.Single(clip => clip.Name == name);
}
