/*
 * Synthesises combat effects one sample at a time, with no recorded audio. Each method sets up its
 * own buffer, seeded noise and filters, mixes a few enveloped layers in a loop over the buffer,
 * and hands the result to Mastering.Effect under the clip's name. Nothing mutable is shared
 * between the methods, so they can be called in any order. Inside a loop the order does matter: a
 * filter has to process the current sample before its Low, BandUnit or High output is read.
 */
using System.Runtime.CompilerServices;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Audio;

/// <summary>Sounds of weapons and blows: the sting, the projectile, explosions, rifles, the brute's swing.</summary>
internal static class CombatSounds
{
    /// <summary>
    /// Seconds per sample: n * Step is the time in the clip, and a frequency times Step is the part
    /// of a cycle to advance per sample.
    /// </summary>
    private const float Step = 1f / SampleBuffer.Rate;

    /// <summary>A punchy wet stab: a dropping thump, a resonant squelch sweeping down, a sharp tip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip StingHit()
    {
        var buffer = new SampleBuffer(0.34f);
        var noise = new NoiseSource(0x5717u);
        var squelch = new StateVariableFilter(2500f, 4f);
        var tip = new StateVariableFilter(6000f, 0.7f);
        var phase = 0f;
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            // The pitch changes with time, so the phase is accumulated instead of computed as hz *
            // t, which would bend the pitch wrongly. It starts at 268 Hz, is near 135 Hz after
            // 0.028 s and settles at 58 Hz.
            phase = Oscillator.Wrap(phase + ((58f + (210f * Envelope.Decay(t, 0.028f))) * Step));
            var thump = Oscillator.Sine(phase) * Envelope.Strike(t, 0.0015f, 0.065f);
            var white = noise.Next();
            // True for n = 0, 8, 16 and so on: the cutoff moves in steps of eight samples, and the
            // first step comes before the first Process call.
            if ((n & 7) == 0)
            {
                squelch.Tune(280f + (2600f * Envelope.Decay(t, 0.05f)), 4f);
            }

            squelch.Process(white);
            // A fixed 36 Hz can be taken straight from t without a running phase. The factor
            // swings between 0.3 and 1, so the squelch flutters but does not cut out.
            var gurgle = 0.65f + (0.35f * Oscillator.Sine(Oscillator.Wrap(36f * t)));
            var wet = squelch.BandUnit * Envelope.Strike(t, 0.003f, 0.085f) * gurgle;
            tip.Process(white);
            var point = tip.High * Envelope.Decay(t, 0.004f);
            buffer.Data[n] = Saturation.Soft(1.8f * ((thump * 0.45f) + (wet * 1.7f) + (point * 0.6f)));
        }

        return Mastering.Effect("StingHit", buffer);
    }

    /// <summary>A projectile leaving: a low pop, then a band of air rushing upward as it goes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Shot()
    {
        var buffer = new SampleBuffer(0.46f);
        var noise = new NoiseSource(0x5407u);
        var rush = new StateVariableFilter(600f, 1.6f);
        var hiss = new StateVariableFilter(5200f, 0.7f);
        var phase = 0f;
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            phase = Oscillator.Wrap(phase + ((70f + (90f * Envelope.Decay(t, 0.03f))) * Step));
            var pop = Oscillator.Sine(phase) * Envelope.Strike(t, 0.002f, 0.04f);
            if ((n & 7) == 0)
            {
                // The cutoff climbs from 500 Hz to 3400 Hz at 0.36 s, where Min holds it. The
                // power of 0.7 puts more of the climb early: at 0.18 s it is about 2285 Hz,
                // against 1950 Hz for a straight line.
                rush.Tune(500f + (2900f * MathF.Pow(MathF.Min(1f, t / 0.36f), 0.7f)), 1.6f);
            }

            var white = noise.Next();
            rush.Process(white);
            hiss.Process(white);
            // The swell peaks at about 0.07 s and is zero from 0.44 s on, so the air is silent
            // before the 0.46 s buffer ends.
            var air = rush.BandUnit * Envelope.Swell(t, 0.44f, 0.16f);
            var edge = hiss.High * Envelope.Swell(t, 0.3f, 0.1f) * 0.22f;
            buffer.Data[n] = (pop * 0.8f) + air + edge;
        }

        return Mastering.Effect("Shot", buffer);
    }

    /// <summary>An explosion: a crack, a blast of noise closing to a roar, a low thump and a long rumble with crackles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Explosion()
    {
        var buffer = new SampleBuffer(1.9f);
        var noise = new NoiseSource(0xB00Au);
        // Sparks draw from a generator of their own, because the number of draws varies per sample
        // and would otherwise alter the main noise sequence.
        var debris = new NoiseSource(0xDEB1u);
        var blast = new StateVariableFilter(5000f, 0.8f);
        var rumbleFilter = new StateVariableFilter(140f, 0.9f);
        var crackleFilter = new StateVariableFilter(2500f, 1.5f);
        var brown = 0f;
        var phase = 0f;
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            var white = noise.Next();
            var crack = white * Envelope.Decay(t, 0.011f);
            if ((n & 7) == 0)
            {
                blast.Tune(180f + (5200f * Envelope.Decay(t, 0.17f)), 0.8f);
            }

            blast.Process(white);
            var roar = blast.Low * Envelope.Strike(t, 0.004f, 0.42f);
            phase = Oscillator.Wrap(phase + ((32f + (62f * Envelope.Decay(t, 0.11f))) * Step));
            var thump = Oscillator.Sine(phase) * Envelope.Strike(t, 0.003f, 0.32f);
            // A leaky sum of the noise, which favours low frequencies. The 0.985 makes old input
            // fade; with a factor of 1 the sum would wander without limit.
            brown = (brown * 0.985f) + (white * 0.06f);
            rumbleFilter.Process(brown);
            var rumble = rumbleFilter.Low * Envelope.Strike(t, 0.06f, 0.65f) * 3f;
            // The threshold starts at 0.996 and is about 0.9985 after 0.35 s, so sparks grow rarer
            // as the blast dies. The second draw, which sets the spark's level and sign, happens
            // only when one fires.
            var spark = debris.Next01() > 1f - (0.004f * Envelope.Decay(t, 0.35f)) ? debris.Next() : 0f;
            // The filter also runs on the zeros between sparks, which lets each spark ring on
            // after its single sample.
            crackleFilter.Process(spark);
            var crackle = crackleFilter.BandUnit * 2.5f;
            buffer.Data[n] = Saturation.Soft(1.4f * ((crack * 0.9f) + (roar * 1.6f) + (thump * 0.8f) + (rumble * 0.7f) + crackle));
        }

        return Mastering.Effect("Explosion", buffer);
    }

    /// <summary>A rifle crack: a sharp snap, a mid bang and a short boom, with the shot coming back off the hills.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip RifleShot()
    {
        var buffer = new SampleBuffer(0.62f);
        var noise = new NoiseSource(0x21F1u);
        var snap = new StateVariableFilter(2200f, 0.7f);
        var bang = new StateVariableFilter(950f, 0.9f);
        var room = new StateVariableFilter(1300f, 0.7f);
        var phase = 0f;
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            var white = noise.Next();
            // One noise value feeds all three filters, so snap, bang and tail are bands of the
            // same burst, told apart by how fast they decay: 0.0045 s for the snap, 0.16 s for the
            // tail.
            snap.Process(white);
            bang.Process(white);
            room.Process(white);
            phase = Oscillator.Wrap(phase + ((52f + (85f * Envelope.Decay(t, 0.02f))) * Step));
            var crack = snap.High * Envelope.Decay(t, 0.0045f) * 1.3f;
            var body = bang.BandUnit * Envelope.Strike(t, 0.0008f, 0.032f) * 1.4f;
            var boom = Oscillator.Sine(phase) * Envelope.Strike(t, 0.001f, 0.06f) * 0.22f;
            var tail = room.Low * Envelope.Decay(t, 0.16f) * 0.22f;
            buffer.Data[n] = Saturation.Soft(1.5f * (crack + body + boom + tail));
        }

        // The echo works on the finished mix and has to come before mastering to be part of the
        // clip. The first repeat arrives after 0.115 s at 0.22 of the level, the next at 0.22 *
        // 0.35, about 0.08, before darkening.
        buffer.Process(new EchoDelay(0.115f, 0.35f, 0.22f, 1800f));
        return Mastering.Effect("RifleShot", buffer);
    }

    /// <summary>A heavy swing: a low band of air that rises and falls as the arm sweeps through.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip BruteSwing()
    {
        var buffer = new SampleBuffer(0.52f);
        var noise = new NoiseSource(0x5719u);
        var sweep = new StateVariableFilter(300f, 1.8f);
        var air = new StateVariableFilter(3200f, 0.7f);
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            // One curve drives pitch and loudness together, peaking at 0.24 s and back to zero at
            // 0.5 s. The cutoff follows it from 230 Hz up to 1050 Hz and down again.
            var shape = Envelope.Swell(t, 0.5f, 0.48f);
            if ((n & 7) == 0)
            {
                sweep.Tune(230f + (820f * shape), 1.8f);
            }

            var white = noise.Next();
            sweep.Process(white);
            air.Process(white);
            // The power of 1.3 narrows the swell around its peak: a shape of 0.5 gives about 0.41,
            // while 0 and 1 stay as they are.
            var whoosh = sweep.BandUnit * MathF.Pow(shape, 1.3f);
            var sub = Oscillator.Sine(Oscillator.Wrap(75f * t)) * shape * 0.08f;
            buffer.Data[n] = whoosh + sub + (air.High * shape * 0.07f);
        }

        return Mastering.Effect("BruteSwing", buffer);
    }
}
