using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>Waveforms by phase (in cycles, 0..1); the saw is band-limited so high notes do not alias.</summary>
internal static class Oscillator
{
    private const int TableSize = 4096;

    /// <summary>One sine cycle plus its first point again, so lookups can interpolate without wrapping.</summary>
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>A sine from a table (accurate to about 1e-6); <paramref name="phase"/> must not be negative.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        var x = phase * TableSize;
        var whole = (int)x;
        var fraction = x - whole;
        var index = whole & (TableSize - 1);
        var a = SineTable[index];
        return a + ((SineTable[index + 1] - a) * fraction);
    }

    /// <summary>A sawtooth rising from -1 to 1.</summary>
    /// <param name="phase">0..1.</param>
    /// <param name="step">Phase advance per sample (frequency / rate).</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(float phase, float step) => (2f * phase) - 1f - PolyBlep(phase, step);

    /// <summary>The fractional part: a phase brought back into 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Wrap(float phase)
    {
        var wrapped = phase - (int)phase;
        return wrapped < 0f ? wrapped + 1f : wrapped;
    }

    /// <summary>Smooths a waveform's jump at phase 0 over one sample each side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1f;
        }

        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = MathF.Sin(i * MathF.Tau / TableSize);
        }

        return table;
    }
}
