/*
 * Builds one KillFrameBenchmark, runs it once unrecorded to warm up, then measures again on the
 * same engine and prints a row for each kind of frame. Print turns each tick array into
 * percentiles, so the rows share one layout. Disposing the benchmark on return shuts the engine
 * down and deletes its settings folder.
 */
using System.Globalization;

namespace Coilstrike.Benchmarks;

/// <summary>Prints the kill-frame benchmark: median and spread of each kind of frame, in microseconds.</summary>
public static class KillFrameRun
{
    private const int WarmUpCycles = 20;
    private const int MeasuredCycles = 400;

    public static int Run()
    {
        using var benchmark = new KillFrameBenchmark();
        benchmark.Measure(WarmUpCycles);
        // Kill frames alternate between the two kinds, so 400 cycles give 400 ordinary samples but
        // 200 of each kill kind; the count that ends each row shows it.
        var (ordinary, kill, killWaitingForDisk) = benchmark.Measure(MeasuredCycles);
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"Coilstrike kill-frame benchmark: free mode, settings in {benchmark.SettingsPath} ({new FileInfo(benchmark.SettingsPath).Length} bytes)"));
        Console.WriteLine(string.Create(culture, $"  {MeasuredCycles} cycles after {WarmUpCycles} warm-up cycles, the three kinds interleaved (engine frame + headless draw)"));
        Console.WriteLine("                                      median      p10 .. p90        p99   (µs)");
        Print("ordinary frame (reference)", ordinary);
        Print("kill frame, save handed over", kill);
        Print("kill frame, waiting for the disk", killWaitingForDisk);
        Print("a change and its hand-over alone", benchmark.MeasureHandOver(MeasuredCycles));
        return 0;
    }

    private static void Print(string what, long[] ticks)
    {
        var statistics = new FrameStatistics(ticks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what,-34} {statistics.Percentile(0.5),9:F1}  {statistics.Percentile(0.1),8:F1} .. {statistics.Percentile(0.9),-8:F1} {statistics.Percentile(0.99),9:F1}   ({ticks.Length} frames)"));
    }
}
