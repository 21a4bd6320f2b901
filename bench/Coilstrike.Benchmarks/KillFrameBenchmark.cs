using System.Diagnostics;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Benchmarks;

/// <summary>
/// What a kill costs the frame it lands in: free mode, headless, with the settings kept in a real file in a
/// temporary folder. Every kill pays coins, so its frame saves. Three kinds of frame are timed in turn, cycle
/// after cycle, so the machine's mood shifts all three alike: an ordinary frame (the reference), a kill frame
/// (its save handed to the background writer), and a kill frame that also waits until its save is on disk,
/// which is what a kill cost while every save was written on the main thread.
/// </summary>
public sealed class KillFrameBenchmark : IDisposable
{
    // Free mode marches a fresh soldier in every 3 s of game time; a cycle this long never runs out of them.
    private const int FramesPerCycle = 200;
    private const int LethalBlow = 100000;

    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("coilstrike-bench-").FullName;
    private readonly Engine engine;
    private readonly List<EnemyAgent> agents = [];

    public KillFrameBenchmark()
    {
        var settings = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), static line => Console.Error.WriteLine(line));
        StoreAPlayedGame(settings);
        engine = BenchGame.Create(host, settings, seed: 7);
        var state = ProcessState.For(engine);
        state.GameManager.FreeMode = true;
        engine.Start(SceneNames.Gameplay);
        RunFrame();
        state.Gameplay!.ObjectivePanelOkBtn();
        state.Gameplay.player!.GetComponent<PlayerHealth>()!.CurrentHealth = float.MaxValue / 4f;
    }

    public string SettingsPath => engine.Settings.FilePath!;

    /// <summary>The timed part of a save on the main thread alone: a change and the frame end's hand-over.</summary>
    public long[] MeasureHandOver(int repetitions)
    {
        var ticks = new long[repetitions];
        for (var i = 0; i < repetitions; i++)
        {
            engine.Settings.Flush();
            ticks[i] = Time(() =>
            {
                engine.Settings.StoreInt("bench.handover", i);
                engine.Settings.SaveIfDirty();
            });
        }

        return ticks;
    }

    /// <summary>Runs <paramref name="cycles"/> cycles; each times one ordinary frame and one kill frame, the kill frames alternating between the two kinds.</summary>
    public (long[] Ordinary, long[] Kill, long[] KillWaitingForDisk) Measure(int cycles)
    {
        var ordinary = new List<long>();
        var kill = new List<long>();
        var killWaitingForDisk = new List<long>();
        for (var cycle = 0; cycle < cycles; cycle++)
        {
            RunFrames(FramesPerCycle / 2);
            ordinary.Add(Time(RunFrame));
            RunFrames(FramesPerCycle / 2);
            // Nothing of the previous kill may still be on its way to the disk.
            engine.Settings.Flush();
            var soldier = LivingSoldier();
            if (cycle % 2 == 0)
            {
                kill.Add(Time(() => KillFrame(soldier)));
            }
            else
            {
                killWaitingForDisk.Add(Time(() =>
                {
                    KillFrame(soldier);
                    engine.Settings.Flush();
                }));
            }
        }

        return (ordinary.ToArray(), kill.ToArray(), killWaitingForDisk.ToArray());
    }

    public void Dispose()
    {
        engine.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>What a player's file holds after some play: every level open, snakes bought, keys and volumes chosen.</summary>
    private static void StoreAPlayedGame(SettingsStore settings)
    {
        for (var level = 2; level <= 10; level++)
        {
            settings.StoreInt("level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        }

        for (var snake = 2; snake <= 4; snake++)
        {
            settings.StoreInt(PrefKeys.BuySnake(snake), 1);
        }

        BalanceDifficulty.Apply(settings, Difficulty.Normal);

        foreach (var (action, key) in new[] { ("forward", "W"), ("back", "S"), ("turnleft", "A"), ("turnright", "D"), ("walk", "LeftShift"), ("sting", "Space"), ("fire", "F"), ("pause", "P") })
        {
            settings.StoreText("coilstrike.keys." + action, key);
        }

        settings.StoreFloat("coilstrike.audio.music", 0.6f);
        settings.StoreFloat("coilstrike.audio.effects", 0.9f);
        settings.StoreFloat("coilstrike.look.sensitivity", 1.25f);
        settings.StoreFloat("minimap.zoom", 160f);
        settings.StoreInt(PrefKeys.TotalCash, 12_340);
    }

    private static long Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>The sting's damage operation on one soldier, then the frame in which the kill is paid and saved.</summary>
    private void KillFrame(EnemyAgent soldier)
    {
        soldier.Damage(LethalBlow, null, null, 100);
        RunFrame();
    }

    private EnemyAgent LivingSoldier()
    {
        agents.Clear();
        engine.FindComponents(agents);
        return agents.Find(static agent => !agent.IsDead)
            ?? throw new InvalidOperationException("free mode has no living soldier left");
    }

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    private void RunFrame()
    {
        engine.Frame(HeadlessHost.FrameSeconds);
        engine.Renderer.Draw(host.Graphics);
    }
}
