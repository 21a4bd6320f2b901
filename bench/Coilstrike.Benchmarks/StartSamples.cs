/*
 * Keeps one list of run times per program and turns the lists into console lines. Add appends one
 * entry per run, null for a run that failed, so an index means the same round in two lists as long
 * as the caller adds each program once per round. Print and PrintRatio only read what Add has
 * gathered.
 */
using System.Globalization;

namespace Coilstrike.Benchmarks;

/// <summary>Start times of several programs measured in the same rounds, with medians, spreads and per-round ratios.</summary>
public sealed class StartSamples(string section, int rounds)
{
    private readonly Dictionary<string, List<double?>> series = new(StringComparer.Ordinal);

    /// <summary>Runs whose marker line never came.</summary>
    public int Failures { get; private set; }

    public void Add(string program, double? seconds)
    {
        if (!series.TryGetValue(program, out var list))
        {
            list = new List<double?>(rounds);
            series[program] = list;
        }

        if (seconds is null)
        {
            Failures++;
            // The sample is not in the list yet, so Count + 1 is this run's number, counted from
            // 1.
            Console.WriteLine($"  {section}: {program} run {list.Count + 1} never reached its first frame");
        }

        // A null is stored too: leaving it out would shift later runs and make RoundRatios pair
        // different rounds.
        list.Add(seconds);
    }

    public void Print(string program)
    {
        var values = Measured(program);
        Console.WriteLine(values.Length == 0
            ? $"    {program}: no run finished"
            : string.Create(CultureInfo.InvariantCulture, $"    {program,-20} median {Median(values):F3} s  (spread {values.Min():F3}–{values.Max():F3} s over {values.Length} runs)"));
    }

    /// <summary>The median of <paramref name="program"/>'s time over <paramref name="yardstick"/>'s in the same round, and its spread.</summary>
    public void PrintRatio(string program, string yardstick)
    {
        var ratios = RoundRatios(program, yardstick);
        if (ratios.Length > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {program} / {yardstick}: median {Median(ratios):F2}×  (spread {ratios.Min():F2}–{ratios.Max():F2}× over {ratios.Length} rounds)"));
        }
    }

    private double[] Measured(string program) =>
        series.TryGetValue(program, out var list) ? [.. list.Where(value => value is not null).Select(value => value!.Value)] : [];

    private double[] RoundRatios(string program, string yardstick)
    {
        if (!series.TryGetValue(program, out var measured) || !series.TryGetValue(yardstick, out var reference))
        {
            return [];
        }

        var ratios = new List<double>();
        for (var i = 0; i < Math.Min(measured.Count, reference.Count); i++)
        {
            // A round counts only if both runs finished and the baseline is above zero; a failure
            // drops that round's ratio alone.
            if (measured[i] is { } value && reference[i] is { } baseline && baseline > 0)
            {
                ratios.Add(value / baseline);
            }
        }

        return [.. ratios];
    }

    /// <summary>
    /// Callers check for an empty array first, since sorted[middle - 1] would throw on it. For 1,
    /// 2, 3, 10 middle is 2 and the result is (2 + 3) / 2 = 2.5.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
