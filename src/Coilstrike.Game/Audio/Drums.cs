using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>
/// Synthesised drums. Each call renders one hit at unit level into a buffer of its own; a part renders
/// the hits it needs once and places copies (<see cref="SampleBuffer.Place"/>), as a drum machine does.
/// </summary>
internal static class Drums
{
    private const float Step = 1f / SampleBuffer.Rate;

    /// <summary>A kick: a sine that drops in pitch fast, with a click on top; <paramref name="punch"/> 0..1 sets how hard.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Kick(float punch = 1f)
    {
        var hit = new SampleBuffer(0.5f);
        var noise = new NoiseSource(0x4B1Cu);
        var phase = 0f;
        for (var n = 0; n < hit.Length; n++)
        {
            var t = n * Step;
            var hz = 46f + (120f * punch * Envelope.Decay(t, 0.032f));
            phase = Oscillator.Wrap(phase + (hz * Step));
            var body = Oscillator.Sine(phase) * Envelope.Decay(t, 0.11f + (0.08f * punch));
            var click = noise.Next() * Envelope.Decay(t, 0.0025f) * 0.35f * punch;
            hit.Data[n] = Saturation.Soft(1.6f * (body + click));
        }

        return hit;
    }

    /// <summary>A snare: a short two-tone body under a spray of bright noise; <paramref name="snappy"/> 0..1 sets the wires.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Snare(float snappy = 1f, uint seed = 0x5A7Eu)
    {
        var hit = new SampleBuffer(0.35f);
        var noise = new NoiseSource(seed);
        var wires = new StateVariableFilter(4200f, 0.7f);
        for (var n = 0; n < hit.Length; n++)
        {
            var t = n * Step;
            var body = ((Oscillator.Sine(Oscillator.Wrap(182f * t)) * 0.7f) + (Oscillator.Sine(Oscillator.Wrap(331f * t)) * 0.4f)) * Envelope.Decay(t, 0.045f);
            wires.Process(noise.Next());
            var rattle = (wires.High + (wires.BandUnit * 0.6f)) * Envelope.Decay(t, 0.06f + (0.07f * snappy));
            hit.Data[n] = ((body * 0.6f) + (rattle * 0.8f * snappy)) * MathF.Min(1f, t / 0.0008f);
        }

        return hit;
    }

    /// <summary>A hi-hat: metallic square tones and noise, high-passed; open rings longer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer HiHat(bool open, uint seed)
    {
        ReadOnlySpan<float> metal = [602f, 807f, 741f, 996f, 1176f, 1296f];
        var life = open ? 0.13f : 0.022f;
        var hit = new SampleBuffer(life * 6f);
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(7600f, 0.9f);
        for (var n = 0; n < hit.Length; n++)
        {
            var t = n * Step;
            var ring = 0f;
            for (var i = 0; i < metal.Length; i++)
            {
                ring += Oscillator.Wrap(metal[i] * t) < 0.5f ? 1f : -1f;
            }

            filter.Process((ring * 0.08f) + (noise.Next() * 0.7f));
            hit.Data[n] = filter.High * Envelope.Strike(t, 0.0006f, life);
        }

        return hit;
    }

    /// <summary>A shaker: a soft puff of band-passed noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Shaker(uint seed)
    {
        var hit = new SampleBuffer(0.14f);
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(6800f, 1.3f);
        for (var n = 0; n < hit.Length; n++)
        {
            filter.Process(noise.Next());
            hit.Data[n] = filter.BandUnit * Envelope.Strike(n * Step, 0.008f, 0.03f);
        }

        return hit;
    }

    /// <summary>A tom: a pitched skin that sags as it rings for about <paramref name="life"/> seconds, with a little stick noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SampleBuffer Tom(float note, float life = 0.22f, uint seed = 0x70Du)
    {
        var baseHz = Pitch.Hz(note);
        var hit = new SampleBuffer(life * 4f);
        var noise = new NoiseSource(seed);
        var skin = new StateVariableFilter(baseHz * 6f, 1f);
        var phase = 0f;
        for (var n = 0; n < hit.Length; n++)
        {
            var t = n * Step;
            var hz = baseHz * (1f + (0.45f * Envelope.Decay(t, 0.045f)));
            phase = Oscillator.Wrap(phase + (hz * Step));
            skin.Process(noise.Next());
            var tone = Oscillator.Sine(phase) * Envelope.Decay(t, life);
            var stick = skin.BandUnit * Envelope.Decay(t, 0.012f) * 0.5f;
            hit.Data[n] = Saturation.Soft(1.3f * (tone + stick));
        }

        return hit;
    }
}
