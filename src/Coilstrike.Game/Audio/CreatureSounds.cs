/*
 * Builds creature voices by the source and filter method: noise serves as breath, a sawtooth as
 * vocal cords, and band filters as throat or mouth. Each method fills a buffer of its own sample
 * by sample and returns what Mastering.Effect makes of it. Phases and filters carry state from one
 * sample to the next, so each loop has to run forward from the first sample without skipping any.
 * The noise seeds are constants, and no mutable state outlives a call.
 */
using System.Runtime.CompilerServices;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Audio;

/// <summary>Voices of the living: the snake's hiss, soldiers falling, the brute's roar.</summary>
internal static class CreatureSounds
{
    /// <summary>
    /// Seconds per sample, which turns an index into a time and a frequency into a phase advance.
    /// </summary>
    private const float Step = 1f / SampleBuffer.Rate;

    /// <summary>The snake hurt: a sharp shuddering hiss with a short falling yelp in it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip SnakeHurt()
    {
        var buffer = new SampleBuffer(0.46f);
        var noise = new NoiseSource(0x5A4Eu);
        var hiss = new StateVariableFilter(4200f, 0.9f);
        var throat = new StateVariableFilter(1100f, 3f);
        var phase = 0f;
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            hiss.Process(noise.Next());
            // Swings between 0.44 and 1, 23 times a second, so the hiss trembles without breaking
            // off.
            var shudder = 0.72f + (0.28f * Oscillator.Sine(Oscillator.Wrap(23f * t)));
            var breath = (hiss.BandUnit + (hiss.High * 0.15f)) * Envelope.Strike(t, 0.012f, 0.13f) * shudder;
            var hz = 330f + (210f * Envelope.Decay(t, 0.06f));
            // Cycles per sample. Saw takes it along with the phase, so both have to come from the
            // same hz, here falling from 540 Hz towards 330 Hz.
            var step = hz * Step;
            phase = Oscillator.Wrap(phase + step);
            throat.Process(Oscillator.Saw(phase, step));
            var yelp = throat.BandUnit * Envelope.Strike(t, 0.008f, 0.08f) * 0.8f;
            buffer.Data[n] = breath + yelp;
        }

        return Mastering.Effect("SnakeHurt", buffer);
    }

    /// <summary>The snake dying: a long hiss sinking in pitch over a groan that falls away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip SnakeDeath()
    {
        var buffer = new SampleBuffer(2f);
        var noise = new NoiseSource(0xDEADu);
        var hiss = new StateVariableFilter(6000f, 1.2f);
        var groanFilter = new StateVariableFilter(900f, 1.2f);
        var phase = 0f;
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            // Both cutoffs move every 16 samples, starting at n = 0, so the opening values of 6200
            // Hz and 1120 Hz are set before the first Process call.
            if ((n & 15) == 0)
            {
                hiss.Tune(1400f + (4800f * Envelope.Decay(t, 0.75f)), 1.2f);
                groanFilter.Tune(220f + (900f * Envelope.Decay(t, 0.7f)), 1.2f);
            }

            hiss.Process(noise.Next());
            // The rattle slows down: a phase of (18 - 6t) * t cycles has a rate of 18 - 12t, which
            // is 18 Hz at the start and 6 Hz after one second.
            var rattle = 0.8f + (0.2f * MathF.Sin(MathF.Tau * (18f - (6f * t)) * t));
            var breath = hiss.BandUnit * Envelope.Strike(t, 0.03f, 0.75f) * rattle * 1.5f;
            // Sinks from 150 Hz towards 55 Hz, with a 6 Hz vibrato of 2.5 percent either way.
            var hz = (55f + (95f * Envelope.Decay(t, 0.6f))) * (1f + (0.025f * Oscillator.Sine(Oscillator.Wrap(6f * t))));
            var step = hz * Step;
            phase = Oscillator.Wrap(phase + step);
            groanFilter.Process(Oscillator.Saw(phase, step));
            var groan = groanFilter.Low * Envelope.Swell(t, 1.9f, 0.16f) * 0.75f;
            buffer.Data[n] = breath + groan;
        }

        return Mastering.Effect("SnakeDeath", buffer);
    }

    /// <summary>A soldier going down: a short throaty grunt, then the body and kit hitting the ground.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip EnemyDeath()
    {
        var buffer = new SampleBuffer(0.8f);
        var noise = new NoiseSource(0xE0D1u);
        var low = new StateVariableFilter(650f, 5f);
        var high = new StateVariableFilter(1080f, 6f);
        var dust = new StateVariableFilter(420f, 0.8f);
        var phase = 0f;
        var fallPhase = 0f;
        const float grunt = 0.3f;
        // The body lands 0.04 s after the grunt's swell has ended at 0.3 s, so the two do not
        // overlap.
        const float fall = 0.34f;
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            var white = noise.Next();
            // The noise shifts the pitch a little on each sample, which roughens the voice as it
            // drops from 128 Hz towards 88 Hz.
            var hz = (88f + (40f * Envelope.Decay(t, 0.12f))) * (1f + (0.02f * white));
            var step = hz * Step;
            phase = Oscillator.Wrap(phase + step);
            var glottis = Oscillator.Saw(phase, step);
            // The two filters run side by side on the same saw, not in series, so each adds its
            // own resonance to the voice.
            low.Process(glottis);
            high.Process(glottis);
            var voice = ((low.BandUnit * 0.9f) + (high.BandUnit * 0.6f) + (glottis * 0.08f)) * Envelope.Swell(t, grunt, 0.18f);
            var since = t - fall;
            // The phase is held at zero until the fall, so the thud starts at the beginning of a
            // sine cycle whatever the value of fall.
            fallPhase = since < 0f ? 0f : Oscillator.Wrap(fallPhase + ((45f + (45f * Envelope.Decay(since, 0.04f))) * Step));
            var thud = since < 0f ? 0f : Oscillator.Sine(fallPhase) * Envelope.Strike(since, 0.002f, 0.075f);
            dust.Process(white);
            // Strike returns 0 for negative times, so no check is needed here. The second puff
            // comes at 0.34 + 0.13 = 0.47 s, at half strength.
            var scuff = dust.Low * (Envelope.Strike(since, 0.002f, 0.05f) + (0.5f * Envelope.Strike(since - 0.13f, 0.002f, 0.04f)));
            buffer.Data[n] = (voice * 1.5f) + (thud * 0.5f) + (scuff * 0.8f);
        }

        return Mastering.Effect("EnemyDeath", buffer);
    }

    /// <summary>The brute's roar: a deep growling chord of detuned saws shaped into an open vowel, distorted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip BruteRoar()
    {
        var buffer = new SampleBuffer(1.45f);
        var noise = new NoiseSource(0xB207u);
        var mouth = new StateVariableFilter(480f, 2.5f);
        var upper = new StateVariableFilter(920f, 3f);
        var body = new StateVariableFilter(1400f, 0.7f);
        var breath = new StateVariableFilter(1200f, 1.2f);
        // Paired by index with phases, whose length bounds the loop below, so a voice added there
        // needs a detune here as well.
        ReadOnlySpan<float> detune = [-12f, 0f, 11f];
        // Different starting points keep the three saws from jumping at the same moment in the
        // first cycle.
        Span<float> phases = [0f, 0.31f, 0.67f];
        var subPhase = 0f;
        const float held = 0.95f;
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            var white = noise.Next();
            // The pitch swells from 92 Hz to about 107 Hz at 0.455 s and sinks back, with noise
            // adding slight jitter.
            var hz = 92f * (1f + (0.16f * Envelope.Swell(t, 1.3f, 0.35f))) * (1f + (0.012f * white));
            var saws = 0f;
            for (var v = 0; v < phases.Length; v++)
            {
                var step = Pitch.Detune(hz, detune[v]) * Step;
                saws += Oscillator.Saw(phases[v], step);
                phases[v] = Oscillator.Wrap(phases[v] + step);
            }

            // Half the undetuned pitch, an octave below the saws. It needs a phase of its own
            // because hz changes from sample to sample.
            subPhase = Oscillator.Wrap(subPhase + (hz * 0.5f * Step));
            var growl = 0.7f + (0.3f * Oscillator.Sine(Oscillator.Wrap(27f * t)));
            // The 0.33 brings the sum of three saws back to about the level of one before the
            // growl modulates it.
            var source = ((saws * 0.33f) + (white * 0.2f)) * growl;
            mouth.Process(source);
            upper.Process(source);
            body.Process(source);
            breath.Process(white);
            var vowel = (mouth.BandUnit * 1.5f) + (upper.BandUnit * 1f) + (body.Low * 0.25f) + (breath.BandUnit * 0.3f);
            // Release starts at 0.95 s and ends at 1.33 s, inside the 1.45 s buffer. It falls as a
            // square: halfway, at 1.14 s, a quarter of the held level is left.
            var envelope = Envelope.Adsr(t, 0.12f, 0.3f, 0.85f, 0.38f, held);
            var sub = Oscillator.Sine(subPhase) * 0.1f;
            // The envelope is applied before the saturation, so the roar is driven hardest at full
            // level and grows cleaner as it fades.
            buffer.Data[n] = Saturation.Soft(2f * (vowel + sub) * envelope);
        }

        return Mastering.Effect("BruteRoar", buffer);
    }
}
