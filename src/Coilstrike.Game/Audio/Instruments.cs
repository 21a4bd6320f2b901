/*
 * Synthesises notes sample by sample and adds them into a buffer the caller supplies, so calls can
 * overlap and build chords or whole stems. Each method turns the note into a frequency, advances
 * oscillator phases (or, for the plucked string, a ring of samples) once per output sample, shapes
 * the result and adds it from the note's first sample on. Nothing is kept between calls: phases,
 * filters and noise are locals, and any randomness comes from the seed passed in. In the voices
 * that take a length, the release follows that length, so a note writes past it.
 */
using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>
/// The game's pitched voices, each rendering one note (or chord) into a buffer: start and length in
/// seconds, pitch as a note number, gain as a rough peak level. Envelopes and vibrato move at a
/// sixteenth of the sample rate (still far above anything heard as steps), which keeps synthesis quick.
/// </summary>
internal static class Instruments
{
    /// <summary>
    /// Seconds per sample. Multiplied by a frequency it gives the part of a cycle to advance per
    /// sample, which is why phases here run from 0 to 1.
    /// </summary>
    private const float Step = 1f / SampleBuffer.Rate;

    /// <summary>Samples per envelope step: a power of two, for the mask below.</summary>
    private const int ControlMask = 15;

    /// <summary>A plucked string (a delay line fed with noise and worn down by averaging), damped once let go.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(SampleBuffer into, float start, float note, float seconds, float gain, float brightness, uint seed)
    {
        var hz = Pitch.Hz(note);
        // The ring's length sets the pitch, rounded to whole samples: 100.4 samples a cycle
        // becomes 100. The floor of 2 keeps the averaging below working on two different cells at
        // extreme pitches.
        var period = Math.Max(2, (int)MathF.Round(SampleBuffer.Rate / hz));
        var line = new float[period];
        var noise = new NoiseSource(seed);
        // Brightness sets how much treble the pluck starts with: at 0.6 the cutoff is 2 + 7.2 =
        // 9.2 times the pitch, held between 200 and 12000 Hz.
        var excite = new StateVariableFilter(Math.Clamp(hz * (2f + (12f * brightness)), 200f, 12000f), 0.7f);
        var energy = 0f;
        for (var i = 0; i < period; i++)
        {
            line[i] = excite.Process(noise.Next());
            energy += line[i] * line[i];
        }

        // Scales by the measured RMS of the noise burst, so different seeds and cutoffs come out
        // about equally loud. The floor avoids dividing by almost nothing when the burst is nearly
        // silent.
        var level = gain / MathF.Max(1e-4f, MathF.Sqrt(energy / period) * 2.2f);
        const float release = 0.08f;
        var first = SampleBuffer.Samples(start);
        var count = SampleBuffer.Samples(seconds + release);
        // Kept per pass round the ring: 0.9995 at brightness 0, 0.9965 at 1, so brighter strings
        // also die sooner. It must stay below 1 for the string to decay.
        var loss = 0.9965f + (0.003f * (1f - brightness));
        var at = 0;
        for (var n = 0; n < count; n++)
        {
            var t = n * Step;
            var current = line[at];
            var next = line[at + 1 == period ? 0 : at + 1];
            // Averaging each cell with its neighbour is a mild low-pass applied once per pass, so
            // the high overtones fade before the low ones. The old value was saved in `current`
            // first, because that is what gets played.
            line[at] = (current + next) * 0.5f * loss;
            at = at + 1 == period ? 0 : at + 1;
            // Full level until the string is let go, then a straight line to zero, squared on use:
            // halfway through the release the level is 0.25.
            var damp = t < seconds ? 1f : 1f - ((t - seconds) / release);
            into.Add(first + n, current * level * damp * damp);
        }
    }

    /// <summary>A warm sustained chord: two detuned saws a note through one soft low-pass, slow to rise and fall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(SampleBuffer into, float start, ReadOnlySpan<float> notes, float seconds, float gain, float cutoffHz, uint seed)
    {
        // Two saws per note, at indexes 2i and 2i + 1. The arrays live on the stack and grow with
        // the chord, so pass only a handful of notes.
        var voices = notes.Length * 2;
        Span<float> phases = stackalloc float[voices];
        Span<float> steps = stackalloc float[voices];
        var noise = new NoiseSource(seed);
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Pitch.Hz(notes[i]);
            steps[2 * i] = Pitch.Detune(hz, -8f) * Step;
            steps[(2 * i) + 1] = Pitch.Detune(hz, 7f) * Step;
            // Random starting phases keep the saws from all jumping together on the first sample,
            // which would sound as a click.
            phases[2 * i] = noise.Next01();
            phases[(2 * i) + 1] = noise.Next01();
        }

        var filter = new StateVariableFilter(cutoffHz, 0.8f);
        // The level isn't divided by the number of notes, so a bigger chord is louder at the same
        // gain.
        var level = gain * 0.5f;
        // Turns the seed into one of seven starting points for the filter's slow sweep, so
        // successive chords given consecutive seeds don't breathe in step.
        var drift = seed % 7;
        const float release = 1.2f;
        var first = SampleBuffer.Samples(start);
        var count = SampleBuffer.Samples(seconds + release);
        var envelope = 0f;
        for (var n = 0; n < count; n++)
        {
            if ((n & ControlMask) == 0)
            {
                var t = n * Step;
                envelope = Envelope.Adsr(t, 0.6f, 1f, 0.85f, release, seconds) * level;
                // Retunes every 64 samples, a quarter as often as the envelope moves. This works
                // inside the outer check because 64 is a multiple of 16; a control step longer
                // than 64 would slow the retuning too.
                if ((n & 63) == 0)
                {
                    // A slow breathing of the filter keeps long chords alive.
                    filter.Tune(cutoffHz * (1f + (0.18f * Oscillator.Sine(Oscillator.Wrap((t * 0.15f) + (drift * 0.13f))))), 0.8f);
                }
            }

            var sum = 0f;
            for (var v = 0; v < voices; v++)
            {
                var phase = phases[v];
                sum += Oscillator.Saw(phase, steps[v]);
                phase += steps[v];
                // One subtraction is enough to wrap because a step is below 1 for any pitch under
                // the sample rate. The same holds for the other voices.
                phases[v] = phase >= 1f ? phase - 1f : phase;
            }

            into.Add(first + n, filter.Process(sum) * envelope);
        }
    }

    /// <summary>A round bass: a sine body with a saw edge whose filter closes after each attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(SampleBuffer into, float start, float note, float seconds, float gain, float edge)
    {
        var hz = Pitch.Hz(note);
        var step = hz * Step;
        var phase = 0f;
        var filter = new StateVariableFilter(hz * 3f, 1.1f);
        const float release = 0.06f;
        var first = SampleBuffer.Samples(start);
        var count = SampleBuffer.Samples(seconds + release);
        var envelope = 0f;
        for (var n = 0; n < count; n++)
        {
            if ((n & ControlMask) == 0)
            {
                var t = n * Step;
                // Runs at n = 0 as well, so the cutoff given to the constructor is replaced before
                // any sound passes. The cutoff settles towards 1.5 times the pitch, and `edge`
                // sets how far above that the attack opens it.
                filter.Tune((hz * 1.5f) + (edge * 2400f * Envelope.Decay(t, 0.07f)), 1.1f);
                envelope = Envelope.Adsr(t, 0.004f, 0.25f, 0.7f, release, seconds) * gain;
            }

            var body = Oscillator.Sine(phase);
            var buzz = filter.Process(Oscillator.Saw(phase, step));
            phase += step;
            phase = phase >= 1f ? phase - 1f : phase;
            // `edge` also scales the saw in the mix, so at 0 only the sine body is left.
            into.Add(first + n, ((body * 0.8f) + (buzz * 0.5f * edge)) * envelope);
        }
    }

    /// <summary>A breathy flute: a near-sine with a touch of overtones, vibrato that grows in, and breath noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Flute(SampleBuffer into, float start, float note, float seconds, float gain, uint seed)
    {
        var hz = Pitch.Hz(note);
        var noise = new NoiseSource(seed);
        var breath = new StateVariableFilter(hz * 2f, 1.5f);
        var phase = 0f;
        const float release = 0.22f;
        var first = SampleBuffer.Samples(start);
        var count = SampleBuffer.Samples(seconds + release);
        var envelope = 0f;
        var step = hz * Step;
        for (var n = 0; n < count; n++)
        {
            if ((n & ControlMask) == 0)
            {
                var t = n * Step;
                // Vibrato reaches its full half a percent either way after 0.45 s. It changes the
                // step and not the phase, so the pitch bends without a jump in the wave.
                var vibrato = 1f + (0.005f * Oscillator.Sine(Oscillator.Wrap(5.1f * t)) * MathF.Min(1f, t / 0.45f));
                step = hz * vibrato * Step;
                envelope = Envelope.Adsr(t, 0.07f, 0.35f, 0.8f, release, seconds) * gain;
            }

            phase += step;
            phase = phase >= 1f ? phase - 1f : phase;
            // Overtones are read from multiples of the one phase, so they stay locked to the
            // fundamental through the vibrato.
            var tone = Oscillator.Sine(phase) + (0.2f * Oscillator.Sine(Oscillator.Wrap(phase * 2f))) + (0.07f * Oscillator.Sine(Oscillator.Wrap(phase * 3f)));
            // The return value is dropped on purpose: the call advances the filter, and its band
            // output is read in the next line.
            breath.Process(noise.Next());
            into.Add(first + n, ((tone * 0.8f) + (breath.BandUnit * 0.12f)) * envelope);
        }
    }

    /// <summary>A brass voice: two saws whose filter opens with the breath, as a horn brightens when blown.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Brass(SampleBuffer into, float start, float note, float seconds, float gain)
    {
        var hz = Pitch.Hz(note);
        var phaseA = 0f;
        var phaseB = 0.37f;
        // The unbent steps are kept apart so each vibrato update starts from them; scaling stepA
        // and stepB in place would let the pitch wander.
        var baseA = Pitch.Detune(hz, -5f) * Step;
        var baseB = Pitch.Detune(hz, 6f) * Step;
        var stepA = baseA;
        var stepB = baseB;
        var filter = new StateVariableFilter(hz * 2f, 0.9f);
        const float release = 0.16f;
        var first = SampleBuffer.Samples(start);
        var count = SampleBuffer.Samples(seconds + release);
        var envelope = 0f;
        for (var n = 0; n < count; n++)
        {
            if ((n & ControlMask) == 0)
            {
                var t = n * Step;
                var shape = Envelope.Adsr(t, 0.035f, 0.25f, 0.78f, release, seconds);
                var bloom = MathF.Min(1f, t / 0.06f);
                // The cutoff follows loudness, from 1.2 times the pitch up to 5.7. Once bloom is
                // 1, a shape of 0.78 gives 1.2 + 3.51 = 4.71 times.
                filter.Tune(hz * (1.2f + (4.5f * bloom * shape)), 0.9f);
                // No vibrato for the first 0.25 s, then it grows to 0.4 percent by 0.55 s, so
                // short notes stay straight.
                var vibrato = 1f + (Oscillator.Sine(Oscillator.Wrap(5.5f * t)) * 0.004f * MathF.Min(1f, MathF.Max(0f, t - 0.25f) / 0.3f));
                stepA = baseA * vibrato;
                stepB = baseB * vibrato;
                envelope = shape * gain;
            }

            var sum = Oscillator.Saw(phaseA, stepA) + Oscillator.Saw(phaseB, stepB);
            phaseA += stepA;
            phaseA = phaseA >= 1f ? phaseA - 1f : phaseA;
            phaseB += stepB;
            phaseB = phaseB >= 1f ? phaseB - 1f : phaseB;
            into.Add(first + n, filter.Process(sum * 0.5f) * envelope);
        }
    }

    /// <summary>A short bowed-string stab: detuned saws, quick bite, quick fall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Stab(SampleBuffer into, float start, float note, float seconds, float gain, float cutoffHz)
    {
        var hz = Pitch.Hz(note);
        var phaseA = 0f;
        // Starts the second saw half a cycle away, so the two don't jump together at the attack.
        // The filter stays at the caller's cutoff throughout.
        var phaseB = 0.5f;
        var stepA = Pitch.Detune(hz, -7f) * Step;
        var stepB = Pitch.Detune(hz, 7f) * Step;
        var filter = new StateVariableFilter(cutoffHz, 0.8f);
        const float release = 0.07f;
        var first = SampleBuffer.Samples(start);
        var count = SampleBuffer.Samples(seconds + release);
        var envelope = 0f;
        for (var n = 0; n < count; n++)
        {
            if ((n & ControlMask) == 0)
            {
                envelope = Envelope.Adsr(n * Step, 0.005f, 0.09f, 0.35f, release, seconds) * gain;
            }

            var sum = Oscillator.Saw(phaseA, stepA) + Oscillator.Saw(phaseB, stepB);
            phaseA += stepA;
            phaseA = phaseA >= 1f ? phaseA - 1f : phaseA;
            phaseB += stepB;
            phaseB = phaseB >= 1f ? phaseB - 1f : phaseB;
            into.Add(first + n, filter.Process(sum * 0.5f) * envelope);
        }
    }

    /// <summary>A struck bell or chime: inharmonic partials, the high ones dying first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(SampleBuffer into, float start, float note, float ring, float gain)
    {
        // The three tables are read by the same index: frequency ratio, starting level and share
        // of the ring time for each partial.
        ReadOnlySpan<float> ratios = [1f, 2f, 3.01f, 4.17f, 5.43f, 6.8f];
        ReadOnlySpan<float> levels = [1f, 0.55f, 0.32f, 0.22f, 0.13f, 0.07f];
        ReadOnlySpan<float> lives = [1f, 0.62f, 0.45f, 0.3f, 0.22f, 0.15f];
        var hz = Pitch.Hz(note);
        Span<float> phases = stackalloc float[ratios.Length];
        Span<float> steps = stackalloc float[ratios.Length];
        Span<float> amplitudes = stackalloc float[ratios.Length];
        Span<float> fades = stackalloc float[ratios.Length];
        var partials = 0;
        // Stops at the first partial too close to half the sample rate, where it would alias.
        // Since the ratios rise, all later ones would be too high as well.
        for (var p = 0; p < ratios.Length && hz * ratios[p] < SampleBuffer.Rate * 0.45f; p++)
        {
            phases[p] = 0f;
            steps[p] = hz * ratios[p] * Step;
            amplitudes[p] = levels[p] * gain * 0.45f;
            // Per-sample factor that brings a partial to 1/e of its level after ring * life
            // seconds: with a ring of 0.5, the top partial takes 0.075 s.
            fades[p] = MathF.Exp(-Step / (ring * lives[p]));
            partials++;
        }

        var first = SampleBuffer.Samples(start);
        // After 3.5 ring times the fundamental is down to about 3 percent, so `ring` is a decay
        // time and not the note's length.
        var count = SampleBuffer.Samples(ring * 3.5f);
        var attackSamples = SampleBuffer.Samples(0.002f);
        for (var n = 0; n < count; n++)
        {
            var sum = 0f;
            for (var p = 0; p < partials; p++)
            {
                sum += Oscillator.Sine(phases[p]) * amplitudes[p];
                var phase = phases[p] + steps[p];
                phases[p] = phase >= 1f ? phase - 1f : phase;
                amplitudes[p] *= fades[p];
            }

            // A straight 2 ms rise softens the strike. If that rounded to zero samples, the test
            // would fail first and nothing would be divided by zero.
            into.Add(first + n, n < attackSamples ? sum * n / attackSamples : sum);
        }
    }
}
