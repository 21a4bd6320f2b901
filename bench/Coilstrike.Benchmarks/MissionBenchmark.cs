using System.Diagnostics;
using Coilstrike.Game.Bot;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Benchmarks;

/// <summary>
/// The heaviest mission, headless: level 10 (or another) with every soldier awake (and more beside them when asked) and closing in on a snake that
/// cannot die, while the bot hunts and stings them (they never fall) and the weapon fires a burst without end,
/// timed frame by frame (engine frame plus headless draw).
/// </summary>
public sealed class MissionBenchmark
{
    private const int ClockSeconds = 5_400;

    private readonly HeadlessHost host = new();
    private readonly Engine engine;
    private readonly SnakeBot bot = new();

    public MissionBenchmark(MissionOptions options)
    {
        engine = BenchGame.Create(host, BenchGame.PlayerSettings(), options.Seed);
        var state = ProcessState.For(engine);
        state.GameManager.selected_Level = options.Level;
        engine.Start(SceneNames.Gameplay);
        RunFrame();
        if (options.Soldiers is { } soldiers)
        {
            ExtraSoldiers.AddUpTo(engine, soldiers);
        }

        var controller = state.Gameplay!;
        controller.ObjectivePanelOkBtn();

        // An hour and a half on the clock, its texts made now as the mission makes its own: however long
        // the run, the mission never times out into a stopped game, and the running clock allocates nothing.
        if (state.LevelsManager?.timerText?.GetComponent<timerscript>() is { } clock)
        {
            clock.time = ClockSeconds;
            for (var second = 0; second <= ClockSeconds; second++)
            {
                _ = timerscript.Format(second);
            }
        }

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
