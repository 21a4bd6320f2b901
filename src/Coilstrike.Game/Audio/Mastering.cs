using System.Runtime.CompilerServices;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Audio;

/// <summary>
/// The last stage of every sound: offset removed, peaks brought to a set level, a gentle soft clip
/// that lifts the quiet parts, and 16-bit samples out.
/// </summary>
internal static class Mastering
{
    /// <summary>Level of the loudest sample of an effect: about -1 dB of full scale.</summary>
    public const float EffectPeak = 0.89f;

    /// <summary>Music sits under the effects.</summary>
    public const float MusicPeak = 0.8f;

    /// <summary>A one-off sound: starts and ends at silence.</summary>
    public static AudioClip Effect(string name, SampleBuffer buffer, float peak = EffectPeak)
    {
        buffer.Process(new DcBlocker());
        FadeEdges(buffer.Data);
        return ToClip(name, buffer, peak);
    }

    /// <summary>
    /// A loop: every stage treats it as endless, so the last sample leads smoothly into the first. The
    /// clip starts a few milliseconds before the downbeat, at the calmest point there, so the join
    /// falls between notes rather than on the first hit of the bar.
    /// </summary>
    public static AudioClip Loop(string name, SampleBuffer buffer, float peak = MusicPeak)
    {
        buffer.ProcessLooped(new DcBlocker());
        var rotated = SampleBuffer.OfLength(buffer.Length);
        var seam = CalmestJoin(buffer.Data);
        var tail = buffer.Length - seam;
        Array.Copy(buffer.Data, seam, rotated.Data, 0, tail);
        Array.Copy(buffer.Data, 0, rotated.Data, tail, seam);
        return ToClip(name, rotated, peak);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip ToClip(string name, SampleBuffer buffer, float peak)
    {
        var data = buffer.Data;
        var loudest = buffer.Peak();
        var gain = loudest > 1e-6f ? 1f / loudest : 0f;
        var samples = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            // 1.5x - 0.5x³: unity at the peak, 1.5 at low levels, so quiet tails carry without clipping.
            var x = data[i] * gain;
            var shaped = (1.5f * x) - (0.5f * x * x * x);
            samples[i] = (short)Math.Clamp(MathF.Round(shaped * peak * short.MaxValue), short.MinValue + 1, short.MaxValue);
        }

        return new AudioClip(name, SampleBuffer.Rate, samples);
    }

    /// <summary>Where in the last 60 ms before the loop's end two neighbouring samples are closest, and near silence.</summary>
    private static int CalmestJoin(float[] data)
    {
        var from = Math.Max(1, data.Length - SampleBuffer.Samples(0.06f));
        var to = Math.Max(from + 1, data.Length - SampleBuffer.Samples(0.004f));
        var best = from;
        var bestCost = float.MaxValue;
        for (var i = from; i < to; i++)
        {
            var cost = MathF.Abs(data[i] - data[i - 1]) + (0.1f * MathF.Abs(data[i]));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }

        return best;
    }

    /// <summary>A few milliseconds of fade at each end, so no sound starts or stops with a click.</summary>
    private static void FadeEdges(float[] data)
    {
        var fadeIn = Math.Min(data.Length / 4, SampleBuffer.Samples(0.0008f));
        var fadeOut = Math.Min(data.Length / 4, SampleBuffer.Samples(0.006f));
        for (var i = 0; i < fadeIn; i++)
        {
            data[i] *= i / (float)fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            data[data.Length - 1 - i] *= i / (float)fadeOut;
        }
    }
}
