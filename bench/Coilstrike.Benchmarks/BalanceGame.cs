using Coilstrike.Game.Bot;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Hosting;

namespace Coilstrike.Benchmarks;

/// <summary>
/// Plays one mission headless from its briefing to its end with a bot on the pad, every snake owned, no
/// adverts, at fixed 1/60 s frames. Each game has an engine of its own, so games run side by side.
/// </summary>
public static class BalanceGame
{
    /// <summary>Seconds a game may run past its clock before it is called off (the end panels come 2–4 s after the end).</summary>
    private const float SpareSeconds = 30f;

    /// <summary>Coins a bot earns in <paramref name="seconds"/> of free mode with the free snake (a death ends the run).</summary>
    public static int PlayFree(BotStyle style, int seed, Difficulty difficulty, float seconds)
    {
        var settings = BenchGame.PlayerSettings(difficulty);
        var engine = BenchGame.Create(new HeadlessHost(), settings, seed);
        var state = ProcessState.For(engine);
        state.GameManager.FreeMode = true;
        state.Frontend.SelectedSnake = 1;
        engine.Start(SceneNames.Gameplay);
        var bot = SnakeBots.Create(style, (seed * 7919) + 99);
        var controller = state.Gameplay!;
        var played = 0f;
        for (var i = 0; i < (int)((seconds + 30f) * 60f) && played < seconds && !controller.HasEnded; i++)
        {
            bot.BeforeFrame(engine, HeadlessHost.FrameSeconds);
            engine.Frame(HeadlessHost.FrameSeconds);
            played += controller.timerIsOn ? HeadlessHost.FrameSeconds : 0f;
        }

        return settings.ReadInt(PrefKeys.TotalCash);
    }

    public static BalanceOutcome Play(BalanceCell cell, int seed, Difficulty difficulty, Action<string>? trace = null)
    {
        var settings = BenchGame.PlayerSettings(difficulty);
        for (var snake = 2; snake <= SnakeRoster.Count; snake++)
        {
            settings.StoreInt(PrefKeys.BuySnake(snake), 1);
        }

        var engine = BenchGame.Create(new HeadlessHost(), settings, seed);
        var state = ProcessState.For(engine);
        state.GameManager.selected_Level = cell.Mission;
        state.Frontend.SelectedSnake = cell.Snake;
        engine.Start(SceneNames.Gameplay);
        var bot = SnakeBots.Create(cell.Bot, (seed * 7919) + cell.Mission, trace);
        var level = state.LevelsManager!.currentLevel!.GetComponent<Level>()!;
        var clock = level.levelTime;
        var timer = state.LevelsManager.timerText!.GetComponent<timerscript>()!;
        var frames = (int)((clock + SpareSeconds + 10f) * 60f);
        var fight = 0f;
        float? secondsLeft = null;
        var controller = state.Gameplay!;
        var health = controller.player?.GetComponent<PlayerHealth>();
        for (var i = 0; i < frames && !controller.HasEnded; i++)
        {
            bot.BeforeFrame(engine, HeadlessHost.FrameSeconds);
            engine.Frame(HeadlessHost.FrameSeconds);
            if (controller.timerIsOn && engine.Time.TimeScale > 0f && secondsLeft is null && health is { CurrentHealth: > 0f })
            {
                fight += HeadlessHost.FrameSeconds;
            }

            if (trace is not null && i % 60 == 0 && controller.player is { } body)
            {
                var p = body.Transform.Position;
                var input = engine.Input;
                var near = string.Join(" ", Platform.Kits.NpcAi.NpcAiKit.For(engine).Agents.Where(a => !a.IsDead && a.IsLive)
                    .Select(a => (a, d: System.Numerics.Vector3.Distance(a.Transform.Position, p))).OrderBy(x => x.d).Take(4)
                    .Select(x => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{x.a.Name[0]}{x.d:F0}{x.a.State.ToString()[0]}{(x.a.IsWindingUp ? "!" : "")}")));
                trace(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{i / 60,4} s  at ({p.X:F1}, {p.Z:F1}) yaw {body.Transform.EulerAngles.Y:F0} health {health?.CurrentHealth:F0}  kills {level.enemyCount} L({input.GetAxis(Platform.Input.GamepadAxis.LeftX):F2},{input.GetAxis(Platform.Input.GamepadAxis.LeftY):F2}) R({input.GetAxis(Platform.Input.GamepadAxis.RightX):F2},{input.GetAxis(Platform.Input.GamepadAxis.RightY):F2}) kin {body.GetComponent<Platform.Physics.Rigidbody>()?.IsKinematic} near {near}"));
            }

            // The clock when the target was reached: the win itself follows 4 s later.
            if (secondsLeft is null && level.enemyCount >= level.enemies)
            {
                secondsLeft = timer.time;
            }
        }

        var won = controller.HasEnded && controller.LevelSucessPanel is { SelfActive: true };
        var healthLeft = health is null ? 0f : MathF.Max(0f, health.CurrentHealth);
        return new BalanceOutcome(won, fight, won ? MathF.Max(0f, secondsLeft ?? timer.time) : 0f, level.enemyCount, healthLeft);
    }
}
