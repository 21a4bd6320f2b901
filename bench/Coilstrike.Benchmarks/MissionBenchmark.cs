using System.Diagnostics;
using Coilstrike.Game.Bot;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Scenes;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Benchmarks;

/// <summary>
/// The heaviest mission, headless: level 10 with every soldier awake and closing in on a snake that
/// cannot die, while the bot hunts and stings them (they never fall) and the weapon fires a burst without end,
/// timed frame by frame (engine frame plus headless draw).
/// </summary>
public sealed class MissionBenchmark
{
    private readonly HeadlessHost host = new();
    private readonly Engine engine;
    private readonly SnakeBot bot = new();

    public MissionBenchmark()
    {
        var settings = SettingsStore.InMemory();
        // A player who chose NORMAL before: no question over the briefing.
        settings.StoreInt(DifficultySetting.Key, (int)Difficulty.Normal);
        engine = new Engine(host, new EngineSetup(GameScenes.CreateRegistry(), settings, new DebugLog()) { Seed = 7 });
        engine.Adverts.ModeOverride = AdMode.Off;
        var state = ProcessState.For(engine);
        state.GameManager.selected_Level = 10;
        engine.Start(SceneNames.Gameplay);
        RunFrame();
        var controller = state.Gameplay!;
        controller.ObjectivePanelOkBtn();
        var health = controller.player!.GetComponent<PlayerHealth>()!;
        health.CurrentHealth = float.MaxValue / 4f;
        foreach (var agent in NpcAiKit.For(engine).Agents)
        {
            agent.SightRange = 10000f;
            agent.LoseSightRange = 10000f;
            agent.Alert();
            // Stung and shot all through the run, but never down: the load stays that of a full garrison.
            agent.Health = int.MaxValue / 2;
        }

        controller.player.FindComponentBelow<FireProjectile>()?.Fire(true);
    }

    public int Soldiers => NpcAiKit.For(engine).Agents.Count;

    public int Objects => engine.Objects.Count;

    public int DrawCalls => host.HeadlessGraphics.DrawCalls;

    /// <summary>The last frame's drawing: 3D and interface calls, particles drawn.</summary>
    public string DrawBreakdown
    {
        get
        {
            var stats = engine.Renderer.Stats;
            return string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{stats.DrawCalls3D} 3D + {stats.DrawCalls2D} interface, {stats.Instances} instances, {stats.Particles} particles, {stats.Shadows} shadows, {stats.MeshUploads} uploads, {stats.Triangles} triangles");
        }
    }

    public int Bodies => engine.Physics.BodyCount;

    public void WarmUp(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    public (FrameStatistics Statistics, long AllocatedBytes, double WallSeconds) Measure(int frames)
    {
        var ticks = new long[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        wall.Stop();
        return (new FrameStatistics(ticks), GC.GetAllocatedBytesForCurrentThread() - before, wall.Elapsed.TotalSeconds);
    }

    /// <summary>When false only the simulation runs: what a headless run without drawing costs.</summary>
    public bool Draw { get; set; } = true;

    private void RunFrame()
    {
        bot.BeforeFrame(engine, HeadlessHost.FrameSeconds);
        engine.Frame(HeadlessHost.FrameSeconds);
        if (Draw)
        {
            engine.Renderer.Draw(host.Graphics);
        }
    }
}
