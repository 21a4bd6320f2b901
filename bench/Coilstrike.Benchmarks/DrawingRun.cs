/*
 * Turns command-line arguments into a series of headless measurements and reports each as a
 * console line. Run measures the menu first, then a fresh mission for each soldier count, warming
 * each up before measuring so that start-up costs stay out of the medians. The draw bytes of every
 * scene feed one flag, which decides the exit code. PrintBreakdown runs a further frame, so it
 * comes after the mission's figures are taken.
 */
using System.Globalization;

namespace Coilstrike.Benchmarks;

/// <summary>
/// Prints the drawing benchmark: the main menu, then level 10 with 26, 52 and 104 soldiers awake, each
/// as engine frame and draw medians, bytes per frame and what was drawn. Exit code 1 when a steady
/// frame allocated while drawing.
/// </summary>
public static class DrawingRun
{
    private const int WarmUpFrames = 3_000;
    private const int MeasuredFrames = 2_000;

    public static int Run(IReadOnlyList<string> arguments)
    {
        var breakdown = arguments.Contains("--breakdown");
        arguments = [.. arguments.Where(a => a != "--breakdown")];
        // The flag is filtered out first because whatever remains must parse as an integer;
        // anything else throws.
        var counts = arguments.Count > 0 ? arguments.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [26, 52, 104];
        var culture = CultureInfo.InvariantCulture;
        var allocating = false;
        var menu = DrawingBenchmark.Menu();
        menu.WarmUp(WarmUpFrames);
        var figures = menu.Measure(MeasuredFrames);
        // One allocating scene is enough to fail the whole run. The average is fractional, so 24
        // bytes over 2,000 frames gives 0.012 and still counts. Engine-frame bytes are only
        // printed.
        allocating |= figures.DrawBytes > 0;
        Console.WriteLine(string.Create(culture, $"drawing menu: frame {figures.FrameMicroseconds:F1} µs, draw {figures.DrawMicroseconds:F1} µs, bytes/frame frame {figures.FrameBytes:F2} draw {figures.DrawBytes:F2}, {menu.Stats.DrawCalls2D} interface calls"));
        foreach (var count in counts)
        {
            var mission = DrawingBenchmark.Mission(count);
            mission.WarmUp(WarmUpFrames);
            figures = mission.Measure(MeasuredFrames);
            allocating |= figures.DrawBytes > 0;
            var stats = mission.Stats;
            Console.WriteLine(string.Create(culture,
                $"drawing soldiers={mission.Soldiers}: frame {figures.FrameMicroseconds:F1} µs, draw {figures.DrawMicroseconds:F1} µs, total {figures.FrameMicroseconds + figures.DrawMicroseconds:F1} µs, bytes/frame frame {figures.FrameBytes:F2} draw {figures.DrawBytes:F2}, {stats.Triangles} triangles, {stats.DrawCalls3D} 3D calls, {stats.Instances} instances"));
            if (breakdown)
            {
                PrintBreakdown(mission);
            }
        }

        return allocating ? 1 : 0;
    }

    // One more frame, drawn to a host that tells where its triangles went; shares under 0.5% are summed.
    private static void PrintBreakdown(DrawingBenchmark mission)
    {
        var breakdown = new TriangleBreakdown();
        mission.DrawInto(breakdown);
        var shares = breakdown.Shares().ToList();
        // At least 1, so a frame without triangles does not divide by zero.
        var total = Math.Max(1, shares.Sum(s => s.Triangles));
        var small = (Triangles: 0, Calls: 0);
        foreach (var (name, triangles, calls) in shares)
        {
            // With 10,000 triangles in total, 49 gives 9,800 and is summed, while 50 gives 10,000
            // and gets its own line.
            if (triangles * 200 < total)
            {
                small = (small.Triangles + triangles, small.Calls + calls);
                continue;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {triangles,7} triangles {100.0 * triangles / total,5:F1}% in {calls,3} calls: {name}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {small.Triangles,7} triangles {100.0 * small.Triangles / total,5:F1}% in {small.Calls,3} calls: the rest"));
    }
}
