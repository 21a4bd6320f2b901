/*
 * Plays clips through the shared window's audio, counts how many were loaded, and checks that the
 * master volume is kept between 0 and 1. The audio object outlives each test, so the count is
 * compared with one taken beforehand and the volume is put back to full.
 */
using Coilstrike.Platform.Sound;

namespace Coilstrike.Window.Tests.Hosting;

/// <summary>Runs with or without a sound device (CI may point ALSA at a null device).</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioTests(OpenWindow window)
{
    [SkippableFact]
    public void A_clip_played_over_itself_and_an_empty_clip_load_once_each()
    {
        var audio = window.Require().Audio;
        var before = audio.LoadedClipCount;
        // 2205 samples at 22050 Hz last a tenth of a second, so the ten plays below overlap.
        var beep = new AudioClip("beep", 22050, [.. Enumerable.Range(0, 2205).Select(i => (short)(Math.Sin(i * 0.2) * 6000))]);
        var empty = new AudioClip("empty", 22050, []);

        for (var i = 0; i < 10; i++)
        {
            audio.PlayOnce(beep, 0.1f);
        }

        audio.PlayOnce(empty, 0.1f);
        audio.PlayOnce(empty, 0.1f);

        Assert.Equal(audio.IsAvailable ? before + 2 : before, audio.LoadedClipCount);
    }

    [SkippableTheory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Master_volume_stays_between_silent_and_full(float asked, float expected)
    {
        var audio = window.Require().Audio;
        try
        {
            // NaN comes out as full volume; a plain Math.Clamp would let it through.
            audio.MasterVolume = asked;

            Assert.Equal(expected, audio.MasterVolume);
        }
        finally
        {
            audio.MasterVolume = 1f;
        }
    }
}
