/*
 * Mixes each input sample with a delayed one from a circular buffer; state carries over between
 * calls, so a separate sound needs its own instance.
 */
using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>Repeats that fade and darken: a delay line whose feedback passes a gentle low-pass.</summary>
internal sealed class EchoDelay : ISampleEffect
{
    private readonly float[] line;
    private readonly float feedback;
    private readonly float wet;
    private readonly float darken;
    private float toned;
    private int at;

    public EchoDelay(float seconds, float feedback, float wet, float toneHz = 2500f)
    {
        // At least one slot, so line[at] is valid even for a delay of zero samples.
        line = new float[Math.Max(1, SampleBuffer.Samples(seconds))];
        this.feedback = feedback;
        this.wet = wet;
        darken = MathF.Exp(-MathF.Tau * toneHz / SampleBuffer.Rate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        // Read before the slot is overwritten: it holds what was stored line.Length calls ago.
        var delayed = line[at];
        toned = delayed + (darken * (toned - delayed));
        line[at] = input + (toned * feedback);
        at = at + 1 == line.Length ? 0 : at + 1;
        return input + (delayed * wet);
    }
}
