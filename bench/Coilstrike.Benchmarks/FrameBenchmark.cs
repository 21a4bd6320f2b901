using System.Diagnostics;
using System.Numerics;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Benchmarks;

/// <summary>
/// Runs the bench scene headlessly: warms up, then times each frame (engine frame plus headless draw)
/// and counts what the steady-state frames allocate on this thread, in total and per stage.
/// </summary>
public sealed class FrameBenchmark
{
    private readonly HeadlessHost host = new();
    private readonly Engine engine;

    public FrameBenchmark()
    {
        engine = new Engine(host, new EngineSetup(BenchScene.CreateRegistry(), SettingsStore.InMemory(), new DebugLog()) { Seed = 7 });
        engine.Start();
    }

    public int Components
    {
        get
        {
            var all = new List<Component>();
            engine.FindComponents(all);
            return all.Count;
        }
    }

    public int Objects => engine.Objects.Count;

    public int Meshes => engine.Renderer.MeshCount;

    public int DrawCalls => host.HeadlessGraphics.DrawCalls;

    public long Frames => engine.Time.FrameCount;

    /// <summary>Puts a banner and a long video advert over the scene, as a paused mission would show them.</summary>
    public void ShowAdverts()
    {
        var adverts = engine.Adverts;
        adverts.Timings = adverts.Timings with { VideoLength = 3600f, LoadLatency = 0f };
        adverts.Video.Initialize("bench-game", testMode: false);
        adverts.Mobile.CreateBanner("bench-banner", BannerSize.Banner, BannerPlacement.Bottom).Load(AdvertRequest.CreateDefault());
        RunFrame();
        RunFrame();
        adverts.Video.Show(new VideoShowRequest());
        RunFrame();
    }

    public void WarmUp(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Times <paramref name="frames"/> frames; also returns the bytes they allocated.</summary>
    public (FrameStatistics Statistics, long AllocatedBytes, int Collections) Measure(int frames)
    {
        var ticks = new long[frames];
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (new FrameStatistics(ticks), allocated, GC.CollectionCount(0) - collections);
    }

    /// <summary>Bytes per frame allocated by the engine frame alone and by the draw alone.</summary>
    public (double Frame, double Draw) AllocationsByStage(int frames)
    {
        long frameBytes = 0;
        long drawBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            MovePointer();
            var start = GC.GetAllocatedBytesForCurrentThread();
            engine.Frame(HeadlessHost.FrameSeconds);
            var middle = GC.GetAllocatedBytesForCurrentThread();
            engine.Renderer.Draw(host.Graphics);
            var end = GC.GetAllocatedBytesForCurrentThread();
            frameBytes += middle - start;
            drawBytes += end - middle;
        }

        return (frameBytes / (double)frames, drawBytes / (double)frames);
    }

    private void RunFrame()
    {
        MovePointer();
        engine.Frame(HeadlessHost.FrameSeconds);
        engine.Renderer.Draw(host.Graphics);
    }

    // The pointer sweeps across the HUD so hover tracking and hit tests do real work.
    private void MovePointer()
    {
        var t = engine.Time.FrameCount % 240 / 240f;
        engine.Input.SetPointer(new Vector2(t * host.Graphics.Width, 80f + (t * 400f)), false);
    }
}
