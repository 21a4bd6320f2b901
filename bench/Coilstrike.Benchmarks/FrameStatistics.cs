/*
 * Converts raw Stopwatch ticks, one entry per frame, into microseconds on each request.
 */
using System.Diagnostics;

namespace Coilstrike.Benchmarks;

/// <summary>Per-frame costs of a run: mean and percentiles in microseconds.</summary>
public sealed class FrameStatistics(long[] frameTicks)
{
    public double MeanMicroseconds => frameTicks.Average() * TicksToMicroseconds;

    public double Percentile(double fraction)
    {
        // Sorts a copy, leaving the caller's frame order intact.
        var sorted = (long[])frameTicks.Clone();
        Array.Sort(sorted);
        // Nearest rank: 0.5 of 2,000 frames gives index 999.
        var index = Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index] * TicksToMicroseconds;
    }

    private static double TicksToMicroseconds => 1_000_000.0 / Stopwatch.Frequency;
}
