using System.Diagnostics;
using Coilstrike.Game.Bot;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.World;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Benchmarks;

/// <summary>
/// The drawing side of a frame, headless: a scene (a menu, or level 10 with every soldier awake and
/// more soldiers added beside the garrison) run frame by frame, the engine frame and the renderer's draw
/// timed and weighed apart, with what the renderer sent to the host.
/// </summary>
public sealed class DrawingBenchmark
{
    private readonly HeadlessHost host = new();
    private readonly Engine engine;
    private readonly SnakeBot? bot;

    private DrawingBenchmark(string scene, int soldiers)
    {
        engine = BenchGame.Create(host, BenchGame.PlayerSettings(), seed: 7);
        if (scene != SceneNames.Gameplay)
        {
            engine.Start(scene);
            return;
        }

        bot = new SnakeBot();
        var state = ProcessState.For(engine);
        state.GameManager.selected_Level = 10;
        engine.Start(SceneNames.Gameplay);
        RunFrame();
        var controller = state.Gameplay!;
        controller.ObjectivePanelOkBtn();
        controller.player!.GetComponent<PlayerHealth>()!.CurrentHealth = float.MaxValue / 4f;
        AddSoldiers(soldiers);
        foreach (var agent in NpcAiKit.For(engine).Agents)
        {
            agent.SightRange = 10000f;
            agent.LoseSightRange = 10000f;
            agent.Alert();
            agent.Health = int.MaxValue / 2;
        }

        controller.player.FindComponentBelow<FireProjectile>()?.Fire(true);
    }

    public static DrawingBenchmark Menu() => new(SceneNames.MainMenu, 0);

    /// <summary>Level 10 with <paramref name="soldiers"/> soldiers (the garrison, and copies of it beside it when more are asked for).</summary>
    public static DrawingBenchmark Mission(int soldiers) => new(SceneNames.Gameplay, soldiers);

    public int Soldiers => NpcAiKit.For(engine).Agents.Count;

    public RenderStats Stats => engine.Renderer.Stats;

    public void WarmUp(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Median engine-frame and draw times (µs) and bytes allocated per frame by each, over <paramref name="frames"/> frames.</summary>
    public DrawingFigures Measure(int frames)
    {
        var frameTicks = new long[frames];
        var drawTicks = new long[frames];
        long frameBytes = 0;
        long drawBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            bot?.BeforeFrame(engine, HeadlessHost.FrameSeconds);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Frame(HeadlessHost.FrameSeconds);
            var middle = Stopwatch.GetTimestamp();
            var middleBytes = GC.GetAllocatedBytesForCurrentThread();
            engine.Renderer.Draw(host.Graphics);
            var end = Stopwatch.GetTimestamp();
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - middleBytes;
            frameBytes += middleBytes - bytes;
            frameTicks[i] = middle - start;
            drawTicks[i] = end - middle;
        }

        return new DrawingFigures(
            new FrameStatistics(frameTicks).Percentile(0.5),
            new FrameStatistics(drawTicks).Percentile(0.5),
            frameBytes / (double)frames,
            drawBytes / (double)frames);
    }

    /// <summary>Runs one more frame and draws it to <paramref name="breakdown"/>, which then tells where its triangles went.</summary>
    public void DrawInto(TriangleBreakdown breakdown)
    {
        bot?.BeforeFrame(engine, HeadlessHost.FrameSeconds);
        engine.Frame(HeadlessHost.FrameSeconds);
        breakdown.NameMeshes(engine);
        engine.Renderer.Draw(breakdown);
    }

    private void RunFrame()
    {
        bot?.BeforeFrame(engine, HeadlessHost.FrameSeconds);
        engine.Frame(HeadlessHost.FrameSeconds);
        engine.Renderer.Draw(host.Graphics);
    }

    private void AddSoldiers(int wanted)
    {
        var world = engine.FindFirstComponent<MissionWorld>() ?? throw new InvalidOperationException("No mission world.");
        var garrison = NpcAiKit.For(engine).Agents.ToList();
        for (var i = 0; garrison.Count > 0 && NpcAiKit.For(engine).Agents.Count < wanted; i++)
        {
            var beside = garrison[i % garrison.Count];
            var round = 1 + (i / garrison.Count);
            var angle = i * 2.39996f;
            var at = beside.Transform.Position;
            var position = new System.Numerics.Vector2(at.X + (MathF.Cos(angle) * 1.6f * round), at.Z + (MathF.Sin(angle) * 1.6f * round));
            var kind = beside.SceneObject.Name == nameof(EnemyKind.Brute) ? EnemyKind.Brute : EnemyKind.Rifleman;
            EnemyFactory.Create(engine, beside.Transform.Parent!, kind, position, world.HeightAt);
        }
    }
}
