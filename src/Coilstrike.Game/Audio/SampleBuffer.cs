using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>A mono float signal at the game's sample rate that sounds are mixed into before they become clips.</summary>
internal sealed class SampleBuffer
{
    /// <summary>Samples per second of every synthesised sound.</summary>
    public const int Rate = 44100;

    /// <summary>Silence lasting <paramref name="seconds"/>.</summary>
    public SampleBuffer(float seconds)
    {
        Data = new float[Math.Max(1, Samples(seconds))];
    }

    private SampleBuffer(int length)
    {
        Data = new float[Math.Max(1, length)];
    }

    public float[] Data { get; }

    public int Length => Data.Length;

    /// <summary>Silence of exactly <paramref name="length"/> samples.</summary>
    public static SampleBuffer OfLength(int length) => new(length);

    /// <summary>How many samples <paramref name="seconds"/> last.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Mixes a value in; samples outside the buffer are dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Data.Length)
        {
            Data[index] += value;
        }
    }

    /// <summary>Mixes a whole hit in, scaled by <paramref name="gain"/>, starting at <paramref name="startSeconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Place(SampleBuffer hit, float startSeconds, float gain)
    {
        var first = Samples(startSeconds);
        var count = Math.Min(hit.Data.Length, Data.Length - first);
        for (var i = Math.Max(0, -first); i < count; i++)
        {
            Data[first + i] += hit.Data[i] * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(SampleBuffer other, float gain)
    {
        var count = Math.Min(Data.Length, other.Data.Length);
        for (var i = 0; i < count; i++)
        {
            Data[i] += other.Data[i] * gain;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in Data)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    /// <summary>
    /// A buffer of exactly <paramref name="loopLength"/> samples where everything that rang on past the
    /// end is added back at the start, so the loop wraps round the way it would have gone on.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SampleBuffer FoldedTo(int loopLength)
    {
        var folded = OfLength(loopLength);
        for (var offset = 0; offset < Data.Length; offset += loopLength)
        {
            var count = Math.Min(loopLength, Data.Length - offset);
            for (var i = 0; i < count; i++)
            {
                folded.Data[i] += Data[offset + i];
            }
        }

        return folded;
    }

    /// <summary>
    /// Runs an effect over the buffer as one turn of an endless loop: the loop's last seconds first
    /// prime the effect's memory (longer than any echo or reverb it has), then the whole turn is kept.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessLooped(ISampleEffect effect, float primeSeconds = 4f)
    {
        for (var i = Math.Max(0, Data.Length - Samples(primeSeconds)); i < Data.Length; i++)
        {
            effect.Process(Data[i]);
        }

        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] = effect.Process(Data[i]);
        }
    }

    /// <summary>Runs an effect over the buffer once, from silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ISampleEffect effect)
    {
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] = effect.Process(Data[i]);
        }
    }
}
