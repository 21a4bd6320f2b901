/*
 * Picks a benchmark by the first argument and returns that runner's result as the exit code. With
 * no argument, or a word no branch knows, control falls through to the frame benchmark, which
 * measures one scene twice: plain, then with adverts up. There the exit code is a check on
 * allocation, not on speed.
 */
using System.Globalization;
using Coilstrike.Benchmarks;

if (args.Length > 0 && args[0] == "mission")
{
    return MissionRun.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "start")
{
    // StartRun gets the whole array because its parser begins at index 1; runners given args[1..]
    // receive it without the mode's name.
    return StartRun.Run(args);
}

if (args.Length > 0 && args[0] == "floor")
{
    return Coilstrike.Benchmarks.Floor.FloorRun.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "floor-loop")
{
    return Coilstrike.Benchmarks.Floor.FloorRun.RunLoop(args[1..]);
}

if (args.Length > 0 && args[0] == "drawing")
{
    return DrawingRun.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "balance")
{
    return BalanceRun.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "kill")
{
    return KillFrameRun.Run();
}

const int WarmUpFrames = 2_000;
const int MeasuredFrames = 5_000;

var benchmark = new FrameBenchmark();
benchmark.WarmUp(WarmUpFrames);
var (statistics, allocated, collections) = benchmark.Measure(MeasuredFrames);
var (frameBytes, drawBytes) = benchmark.AllocationsByStage(1_000);

var culture = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(culture, $"Coilstrike frame benchmark: {benchmark.Objects} objects, {benchmark.Components} components, {benchmark.Meshes} meshes, {benchmark.DrawCalls} draw calls a frame"));
Console.WriteLine(string.Create(culture, $"  {MeasuredFrames} frames after {WarmUpFrames} warm-up frames (engine frame + headless draw)"));
Console.WriteLine(string.Create(culture, $"  mean  {statistics.MeanMicroseconds,9:F1} µs/frame"));
Console.WriteLine(string.Create(culture, $"  p50   {statistics.Percentile(0.50),9:F1} µs/frame"));
Console.WriteLine(string.Create(culture, $"  p99   {statistics.Percentile(0.99),9:F1} µs/frame"));
Console.WriteLine(string.Create(culture, $"  max   {statistics.Percentile(1.0),9:F1} µs/frame"));
Console.WriteLine(string.Create(culture, $"  allocated {allocated / (double)MeasuredFrames,9:F1} bytes/frame ({allocated} bytes in all, {collections} gen-0 collections)"));
Console.WriteLine(string.Create(culture, $"    of which engine frame {frameBytes:F1} bytes/frame, draw {drawBytes:F1} bytes/frame"));

// The same scene under a banner and a video advert: the advert's clock text changes once a second.
benchmark.ShowAdverts();
// Warmed up again so that the frames right after the adverts appear stay out of the measurement.
benchmark.WarmUp(WarmUpFrames);
var (withAdverts, advertBytes, _) = benchmark.Measure(MeasuredFrames);
Console.WriteLine(string.Create(culture, $"  with a banner and a video advert up: mean {withAdverts.MeanMicroseconds:F1} µs/frame, p99 {withAdverts.Percentile(0.99):F1} µs/frame, {advertBytes / (double)MeasuredFrames:F1} bytes/frame"));
// Only the plain pass decides: a single byte allocated in its 5000 frames gives 1, even though the
// mean then prints as 0.0 bytes/frame. The advert pass's bytes are printed but leave the exit code
// alone.
return allocated == 0 ? 0 : 1;
