using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>
/// A resonant filter giving low-, band- and high-pass outputs at once (the trapezoidal state-variable
/// form, stable under fast cutoff sweeps). Tune it, then feed one sample at a time.
/// </summary>
internal struct StateVariableFilter
{
    private float ic1;
    private float ic2;
    private float a1;
    private float a2;
    private float a3;
    private float k;

    public StateVariableFilter(float cutoffHz, float q)
    {
        Tune(cutoffHz, q);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    /// <summary>Band-pass scaled to unit gain at the centre frequency.</summary>
    public readonly float BandUnit => Band * k;

    /// <param name="cutoffHz">Cutoff or centre frequency.</param>
    /// <param name="q">Resonance: 0.707 is flat, higher rings at the cutoff.</param>
    public void Tune(float cutoffHz, float q)
    {
        var cutoff = Math.Clamp(cutoffHz, 10f, SampleBuffer.Rate * 0.45f);
        var g = MathF.Tan(MathF.PI * cutoff / SampleBuffer.Rate);
        k = 1f / MathF.Max(0.05f, q);
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        var v3 = input - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        Low = v2;
        Band = v1;
        High = input - (k * v1) - v2;
        return v2;
    }
}
