/*
 * Builds the title loop by writing each part into its own stem, bar by bar from tables indexed by
 * bar, with the tune and a tom roll added afterwards from absolute beats. The score converts beats
 * to seconds, and at this tempo a beat lasts half a second. Stems are then folded to the loop,
 * given echo where wanted and mixed, with reverb applied before the drums join. Mastering turns
 * the result into the finished clip.
 */
using System.Runtime.CompilerServices;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Audio;

/// <summary>
/// The title music: calm and adventurous, in D with a mixolydian lift (D C G D | Bm G Em A), eight bars
/// at 120 beats a minute, sixteen seconds that loop. Warm pads, a plucked arpeggio with echoes, a
/// flute tune, a round bass and soft drums.
/// </summary>
internal static class MenuTheme
{
    /// <summary>
    /// One chord per bar, as are the rows of Roots and Arpeggios: all three need an entry for each
    /// bar of the score and must change together.
    /// </summary>
    private static readonly float[][] Chords =
    [
        [57f, 62f, 66f], [55f, 60f, 64f], [55f, 59f, 62f], [57f, 62f, 66f],
        [54f, 59f, 62f], [55f, 59f, 62f], [55f, 59f, 64f], [57f, 61f, 64f],
    ];

    private static readonly float[] Roots = [38f, 36f, 43f, 38f, 35f, 43f, 40f, 45f];

    /// <summary>
    /// Four notes a bar from low to high, picked through ArpeggioOrder, whose values must therefore
    /// stay within 0 to 3.
    /// </summary>
    private static readonly float[][] Arpeggios =
    [
        [62f, 69f, 74f, 78f], [60f, 67f, 72f, 76f], [59f, 67f, 71f, 74f], [62f, 69f, 74f, 78f],
        [59f, 66f, 71f, 74f], [59f, 67f, 71f, 74f], [59f, 64f, 71f, 76f], [61f, 69f, 73f, 76f],
    ];

    /// <summary>
    /// Eight half-beat steps, which exactly fill a four-beat bar.
    /// </summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 3];

    /// <summary>The tune: start beat, length in beats, note.</summary>
    private static readonly (float Beat, float Beats, float Note)[] Tune =
    [
        (0f, 1f, 69f), (1f, 1f, 74f), (2f, 0.5f, 76f), (2.5f, 1.5f, 78f),
        (4f, 1f, 76f), (5f, 2f, 79f), (7f, 1f, 76f),
        (8f, 1.5f, 74f), (9.5f, 0.5f, 71f), (10f, 2f, 74f),
        (12f, 3.5f, 69f),
        (16f, 1f, 78f), (17f, 1.5f, 83f), (18.5f, 0.5f, 81f), (19f, 1f, 78f),
        (20f, 1.5f, 79f), (21.5f, 0.5f, 78f), (22f, 2f, 74f),
        (24f, 1f, 76f), (25f, 1f, 79f), (26f, 2f, 83f),
        (28f, 2f, 81f), (30f, 1f, 76f), (31f, 1f, 73f),
    ];

    /// <summary>How many samples the loop holds, known without composing it.</summary>
    public static int LoopSamples => NewScore().LoopSamples;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Compose()
    {
        var score = NewScore();
        var pads = score.NewStem();
        var arpeggio = score.NewStem();
        var tune = score.NewStem();
        var bass = score.NewStem();
        var drums = score.NewStem();
        // Plucks and shakers draw from this one sequence in turn, so adding or moving a draw
        // shifts the small level changes of everything after it.
        var humanise = new NoiseSource(0x3E7Eu);
        var kick = Drums.Kick(0.55f);
        var softKick = Drums.Kick(0.45f);
        SampleBuffer[] brushes = [Drums.Snare(0.45f, 11u), Drums.Snare(0.45f, 29u)];
        SampleBuffer[] shakers = [Drums.Shaker(3u), Drums.Shaker(4u), Drums.Shaker(5u)];

        for (var bar = 0; bar < score.Bars; bar++)
        {
            var downbeat = bar * 4f;
            // Held for 1.9 s of a 2 s bar; the pad's 1.2 s release then overlaps the next chord.
            // Seeds 31 to 38 give the filter sweep a different starting point in each of the first
            // seven bars.
            Instruments.Pad(pads, score.At(downbeat), Chords[bar], score.Span(4f) - 0.1f, 0.11f, 1300f, (uint)(bar + 31));

            var root = Roots[bar];
            Instruments.Bass(bass, score.At(downbeat), root, score.Span(1.4f), 0.42f, 0.25f);
            Instruments.Bass(bass, score.At(downbeat + 1.5f), root, score.Span(0.45f), 0.3f, 0.2f);
            // The bass walks up from the root to the fifth (7 semitones) and then the octave (12).
            Instruments.Bass(bass, score.At(downbeat + 2f), root + 7f, score.Span(0.9f), 0.34f, 0.2f);
            Instruments.Bass(bass, score.At(downbeat + 3f), root + 12f, score.Span(0.9f), 0.3f, 0.2f);

            for (var step = 0; step < ArpeggioOrder.Length; step++)
            {
                var accent = step % 2 == 0 ? 1f : 0.8f;
                var note = Arpeggios[bar][ArpeggioOrder[step]];
                // Each pluck lasts 0.45 s but the next comes after 0.25 s, so they ring into each
                // other. The seeds run from 1 to 64, giving every pluck its own noise.
                Instruments.Pluck(arpeggio, score.At(downbeat + (step * 0.5f)), note, score.Span(0.9f), 0.19f * accent * (0.92f + (0.08f * humanise.Next01())), 0.6f, (uint)((bar * 8) + step + 1));
            }

            drums.Place(kick, score.At(downbeat), 0.42f);
            drums.Place(softKick, score.At(downbeat + 2.5f), 0.32f);
            drums.Place(brushes[0], score.At(downbeat + 1f), 0.16f);
            drums.Place(brushes[1], score.At(downbeat + 3f), 0.16f);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var offbeat = eighth % 2 == 1;
                var level = (offbeat ? 0.13f : 0.07f) * (0.85f + (0.15f * humanise.Next01()));
                // Counts eighths across bars, so the rotation isn't reset: bar 1 starts at 8 % 3 =
                // 2.
                drums.Place(shakers[((bar * 8) + eighth) % shakers.Length], score.At(downbeat + (eighth * 0.5f)), level);
            }
        }

        // A soft roll of toms into the top of the loop.
        ReadOnlySpan<float> roll = [50f, 47f, 45f, 43f];
        // Lands on beats 30 to 31.5, in the last bar, with gain rising from 0.16 to 0.25. These
        // beats are fixed and assume eight bars.
        for (var i = 0; i < roll.Length; i++)
        {
            drums.Place(Drums.Tom(roll[i], 0.25f), score.At(30f + (i * 0.5f)), 0.16f + (0.03f * i));
        }

        for (var i = 0; i < Tune.Length; i++)
        {
            var (beat, beats, note) = Tune[i];
            Instruments.Flute(tune, score.At(beat), note, score.Span(beats) - 0.04f, 0.24f, (uint)(i + 101));
        }

        // Echoes run on the folded loop so repeats from its end carry into its start. A delay of
        // 0.75 beats, 0.375 s, falls midway between later plucks.
        var arpeggioLoop = score.Fold(arpeggio);
        arpeggioLoop.ProcessLooped(new EchoDelay(score.Span(0.75f), 0.4f, 0.35f, 2200f));
        var tuneLoop = score.Fold(tune);
        tuneLoop.ProcessLooped(new EchoDelay(score.Span(1.5f), 0.25f, 0.2f, 3000f));

        var mix = score.Fold(pads);
        mix.Mix(arpeggioLoop, 1f);
        mix.Mix(tuneLoop, 1f);
        mix.Mix(score.Fold(bass), 1f);
        // Order matters here: whatever is in the mix by now gets the reverb, and the drums are
        // added afterwards to stay dry.
        mix.ProcessLooped(new Reverb(0.28f, 0.6f, 0.45f));
        mix.Mix(score.Fold(drums), 1f);
        return Mastering.Loop("MenuMusic", mix);
    }

    /// <summary>
    /// Shared by Compose and LoopSamples so both use the same tempo and length. Eight bars of four
    /// beats at half a second make 16 s; more bars would run past the chord tables.
    /// </summary>
    private static Score NewScore() => new(120f, 8);
}
