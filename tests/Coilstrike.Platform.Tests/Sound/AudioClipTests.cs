/*
 * Checks that an AudioClip given a callback runs it at the first read of Samples, once even under
 * parallel reads, and throws when the array's length differs from the promised count.
 */
using Coilstrike.Platform.Sound;

namespace Coilstrike.Platform.Tests.Sound;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_made_before_its_samples_knows_its_length_and_makes_them_once_when_asked()
    {
        var made = 0;
        var clip = new AudioClip("Loop", 100, 250, () =>
        {
            made++;
            return new short[250];
        });

        // 250 samples at 100 a second last 2.5 s, known while made is still 0.
        Assert.Equal((2.5f, 250, false, 0), (clip.Length, clip.SampleCount, clip.HasSamples, made));

        Parallel.For(0, 8, _ => Assert.Equal(250, clip.Samples.Length));

        Assert.Equal((true, 1), (clip.HasSamples, made));
    }

    [Fact]
    public void Samples_that_do_not_match_the_promised_count_are_refused()
    {
        var clip = new AudioClip("Short", 100, 250, () => new short[249]);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);

        Assert.Contains("250", error.Message, StringComparison.Ordinal);
    }
}
