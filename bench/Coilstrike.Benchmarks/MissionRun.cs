/*
 * Parses the options, then either hands over to MissionOutcome or times one MissionBenchmark in up
 * to two passes, with drawing and without. Both passes use the same engine, so the undrawn pass
 * carries on the fight where the drawn one stopped and is not a replay of it. Unreadable options
 * return 2; the benchmark itself returns 0 whatever it measured.
 */
using System.Globalization;

namespace Coilstrike.Benchmarks;

/// <summary>Prints the mission benchmark: frame cost, allocation, draw calls and how much faster than real time it runs.</summary>
public static class MissionRun
{
    public static int Run(IReadOnlyList<string> args)
    {
        if (MissionOptions.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine($"mission: {error}");
            Console.Error.WriteLine(MissionOptions.Usage);
            return 2;
        }

        if (options.Outcome)
        {
            return MissionOutcome.Run(options);
        }

        var benchmark = new MissionBenchmark(options);
        var measured = options.Frames;
        // Frames count as sixtieths of a second: the default 3600 are 60 s of game time, so a pass
        // that takes 2 s of wall time prints 30× real time.
        var simulated = measured / 60.0;
        var culture = CultureInfo.InvariantCulture;
        // Set before the warm-up, so those frames take the same path as the first pass.
        benchmark.Draw = options.DrawOn;
        benchmark.WarmUp(options.WarmUp);
        Console.WriteLine(string.Create(culture, $"Coilstrike mission benchmark: level {options.Level}, seed {options.Seed}, {benchmark.Soldiers} soldiers awake, {benchmark.Objects} objects, {benchmark.Bodies} bodies"));
        if (options.DrawOn)
        {
            var (statistics, allocated, wallSeconds) = benchmark.Measure(measured);
            Console.WriteLine(string.Create(culture, $"  {measured} frames after {options.WarmUp} warm-up frames (engine frame + headless draw)"));
            Console.WriteLine(string.Create(culture, $"  mean  {statistics.MeanMicroseconds,9:F1} µs/frame"));
            Console.WriteLine(string.Create(culture, $"  p50   {statistics.Percentile(0.50),9:F1} µs/frame"));
            Console.WriteLine(string.Create(culture, $"  p99   {statistics.Percentile(0.99),9:F1} µs/frame"));
            // These counts come from the last frame, not an average.
            Console.WriteLine(string.Create(culture, $"  draw calls {benchmark.DrawCalls} a frame ({benchmark.DrawBreakdown})"));
            Console.WriteLine(string.Create(culture, $"  allocated {allocated / (double)measured,9:F1} bytes/frame"));
            Console.WriteLine(string.Create(culture, $"  simulation speed {simulated / wallSeconds,9:F0}× real time"));
        }

        if (options.DrawOff)
        {
            benchmark.Draw = false;
            if (!options.DrawOn)
            {
                // With --draw off no drawn pass ran in between, so 600 undrawn frames are added to
                // options.WarmUp before timing.
                benchmark.WarmUp(600);
            }

            var (simulationOnly, simulationBytes, simulationWall) = benchmark.Measure(measured);
            Console.WriteLine(string.Create(culture, $"  without drawing: mean {simulationOnly.MeanMicroseconds:F1} µs/frame, p50 {simulationOnly.Percentile(0.50):F1} µs/frame, {simulationBytes / (double)measured:F1} bytes/frame, {simulated / simulationWall:F0}× real time"));
        }

        return 0;
    }
}
