using System.Globalization;

namespace Coilstrike.Benchmarks;

/// <summary>Prints the mission benchmark: frame cost, allocation, draw calls and how much faster than real time it runs.</summary>
public static class MissionRun
{
    private const int WarmUpFrames = 6_000;
    private const int MeasuredFrames = 3_600;

    public static int Run()
    {
        var benchmark = new MissionBenchmark();
        benchmark.WarmUp(WarmUpFrames);
        var (statistics, allocated, wallSeconds) = benchmark.Measure(MeasuredFrames);
        var simulated = MeasuredFrames / 60.0;
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"Coilstrike mission benchmark: level 10, {benchmark.Soldiers} soldiers awake, {benchmark.Objects} objects, {benchmark.Bodies} bodies"));
        Console.WriteLine(string.Create(culture, $"  {MeasuredFrames} frames after {WarmUpFrames} warm-up frames (engine frame + headless draw)"));
        Console.WriteLine(string.Create(culture, $"  mean  {statistics.MeanMicroseconds,9:F1} µs/frame"));
        Console.WriteLine(string.Create(culture, $"  p50   {statistics.Percentile(0.50),9:F1} µs/frame"));
        Console.WriteLine(string.Create(culture, $"  p99   {statistics.Percentile(0.99),9:F1} µs/frame"));
        Console.WriteLine(string.Create(culture, $"  draw calls {benchmark.DrawCalls} a frame ({benchmark.DrawBreakdown})"));
        Console.WriteLine(string.Create(culture, $"  allocated {allocated / (double)MeasuredFrames,9:F1} bytes/frame"));
        Console.WriteLine(string.Create(culture, $"  simulation speed {simulated / wallSeconds,9:F0}× real time"));
        benchmark.Draw = false;
        var (simulationOnly, simulationBytes, simulationWall) = benchmark.Measure(MeasuredFrames);
        Console.WriteLine(string.Create(culture, $"  without drawing: mean {simulationOnly.MeanMicroseconds:F1} µs/frame, {simulationBytes / (double)MeasuredFrames:F1} bytes/frame, {simulated / simulationWall:F0}× real time"));
        return 0;
    }
}
