using System.Runtime.CompilerServices;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Audio;

/// <summary>
/// The fight music: tense and driving, in E minor (Em Em C C | Am F Em B), eight bars at 120 beats a
/// minute, sixteen seconds that loop. A sixteenth-note bass, drums with toms, string stabs on the
/// off-beats, a dark drone and a brass motif that keeps leaning on the half step.
/// </summary>
internal static class MissionTheme
{
    private static readonly float[] Roots = [40f, 40f, 36f, 36f, 45f, 41f, 40f, 35f];

    private static readonly float[][] Stabs =
    [
        [64f, 67f, 71f], [64f, 67f, 71f], [64f, 67f, 72f], [64f, 67f, 72f],
        [64f, 69f, 72f], [65f, 69f, 72f], [64f, 67f, 71f], [63f, 66f, 71f],
    ];

    /// <summary>Accents of the bass's sixteen steps a bar: 1 full, lower values softer; an octave jump where marked 2.</summary>
    private static readonly int[] BassSteps = [2, 0, 1, 1, 0, 1, 1, 0, 2, 0, 1, 1, 0, 1, 2, 1];

    private static readonly int[] KickSteps = [0, 6, 8, 11];

    private static readonly (float Beat, float Beats, float Note)[] Motif =
    [
        (0f, 1.5f, 76f), (1.5f, 0.5f, 77f), (2f, 2f, 76f),
        (4f, 1.5f, 79f), (5.5f, 0.5f, 77f), (6f, 2f, 76f),
        (8f, 1.5f, 79f), (9.5f, 0.5f, 76f), (10f, 2f, 72f),
        (12f, 2f, 71f), (14f, 2f, 72f),
        (16f, 1f, 69f), (17f, 1f, 72f), (18f, 2f, 76f),
        (20f, 2f, 77f), (22f, 1f, 76f), (23f, 1f, 72f),
        (24f, 2f, 71f), (26f, 2f, 79f),
        (28f, 1f, 78f), (29f, 1f, 75f), (30f, 2f, 71f),
    ];

    /// <summary>How many samples the loop holds, known without composing it.</summary>
    public static int LoopSamples => NewScore().LoopSamples;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Compose()
    {
        var score = NewScore();
        var bass = score.NewStem();
        var drums = score.NewStem();
        var strings = score.NewStem();
        var motif = score.NewStem();
        var drone = score.NewStem();
        var humanise = new NoiseSource(0x7E45u);
        const float sixteenth = 0.25f;

        // The same few notes and hits come back all the time: each is rendered once and placed.
        var bassNotes = new Dictionary<(float Note, bool Accent), SampleBuffer>();
        var stabNotes = new Dictionary<float, SampleBuffer>();
        var kick = Drums.Kick(1f);
        var snare = Drums.Snare(1f, 7u);
        var ghost = Drums.Snare(0.5f, 77u);
        SampleBuffer[] hats = [Drums.HiHat(false, 5u), Drums.HiHat(false, 6u), Drums.HiHat(false, 8u)];
        var openHat = Drums.HiHat(true, 9u);
        var lowTom = Drums.Tom(40f, 0.35f);

        for (var bar = 0; bar < score.Bars; bar++)
        {
            var downbeat = bar * 4f;
            var root = Roots[bar];
            for (var step = 0; step < BassSteps.Length; step++)
            {
                var accent = BassSteps[step];
                var key = (accent == 2 ? root + 12f : root, accent != 0);
                if (!bassNotes.TryGetValue(key, out var note))
                {
                    note = new SampleBuffer(score.Span(sixteenth) + 0.1f);
                    Instruments.Bass(note, 0f, key.Item1, score.Span(sixteenth * 0.7f), 1f, key.Item2 ? 0.75f : 0.4f);
                    bassNotes.Add(key, note);
                }

                var gain = (accent == 0 ? 0.14f : 0.22f) * (0.9f + (0.1f * humanise.Next01()));
                bass.Place(note, score.At(downbeat + (step * sixteenth)), gain);
            }

            foreach (var kickStep in KickSteps)
            {
                drums.Place(kick, score.At(downbeat + (kickStep * sixteenth)), kickStep % 8 == 0 ? 0.5f : 0.38f);
            }

            drums.Place(snare, score.At(downbeat + 1f), 0.42f);
            drums.Place(snare, score.At(downbeat + 3f), 0.42f);
            drums.Place(ghost, score.At(downbeat + 3.75f), 0.1f);
            for (var step = 0; step < 16; step++)
            {
                var level = step % 4 == 2 ? 0.2f : step % 2 == 0 ? 0.13f : 0.08f;
                var hat = step == 14 ? openHat : hats[((bar * 16) + step) % hats.Length];
                drums.Place(hat, score.At(downbeat + (step * sixteenth)), level * (0.85f + (0.15f * humanise.Next01())));
            }

            if (bar % 2 == 1)
            {
                drums.Place(lowTom, score.At(downbeat), 0.35f);
            }

            foreach (var pitch in Stabs[bar])
            {
                if (!stabNotes.TryGetValue(pitch, out var stab))
                {
                    stab = new SampleBuffer(score.Span(0.2f) + 0.1f);
                    Instruments.Stab(stab, 0f, pitch, score.Span(0.2f), 1f, 2500f);
                    stabNotes.Add(pitch, stab);
                }

                strings.Place(stab, score.At(downbeat + 0.5f), 0.16f);
                strings.Place(stab, score.At(downbeat + 1.75f), 0.12f);
                strings.Place(stab, score.At(downbeat + 2.5f), 0.16f);
            }

            Instruments.Pad(drone, score.At(downbeat), [root, root + 7f], score.Span(4f) - 0.1f, 0.12f, 500f, (uint)(bar + 300));
        }

        // The last bar ends with a tom run falling into the loop's top.
        ReadOnlySpan<float> fill = [52f, 50f, 47f, 45f, 43f, 40f];
        for (var i = 0; i < fill.Length; i++)
        {
            drums.Place(Drums.Tom(fill[i], 0.2f, (uint)(i + 900)), score.At(30.5f + (i * sixteenth)), 0.26f + (0.03f * i));
        }

        for (var i = 0; i < Motif.Length; i++)
        {
            var (beat, beats, note) = Motif[i];
            Instruments.Brass(motif, score.At(beat), note, score.Span(beats) - 0.05f, 0.24f);
        }

        var motifLoop = score.Fold(motif);
        motifLoop.ProcessLooped(new EchoDelay(score.Span(0.75f), 0.3f, 0.25f, 2500f));
        var mix = score.Fold(bass);
        mix.Mix(score.Fold(strings), 1f);
        mix.Mix(motifLoop, 1f);
        mix.Mix(score.Fold(drone), 1f);
        mix.ProcessLooped(new Reverb(0.18f, 0.45f, 0.5f));
        mix.Mix(score.Fold(drums), 1f);
        return Mastering.Loop("MissionMusic", mix);
    }

    private static Score NewScore() => new(120f, 8);
}
