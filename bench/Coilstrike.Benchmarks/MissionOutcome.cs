using Coilstrike.Game.Bot;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Benchmarks;

/// <summary>
/// A mission played to its end by the bot on a seed, headless (drawn unless <c>--draw off</c>), as the game plays it:
/// soldiers fall, the snake can die, the clock runs. Prints the kills, the result and a fingerprint
/// of where the snake and every soldier stood at the end, so two builds can be compared seed by seed.
/// </summary>
public static class MissionOutcome
{
    public static int Run(MissionOptions options)
    {
        var host = new HeadlessHost();
        var engine = BenchGame.Create(host, BenchGame.PlayerSettings(), options.Seed, deterministicPhysics: true);
        var state = ProcessState.For(engine);
        state.GameManager.selected_Level = options.Level;
        engine.Start(SceneNames.Gameplay);
        engine.Frame(HeadlessHost.FrameSeconds);
        var controller = state.Gameplay!;
        var level = state.LevelsManager!.currentLevel!.GetComponent<Level>()!;
        if (options.Soldiers is { } soldiers)
        {
            ExtraSoldiers.AddUpTo(engine, soldiers);
        }

        var bot = new SnakeBot();
        var limit = (int)((level.levelTime + 30f) * 60f);
        var frames = 0;
        while (!controller.HasEnded && frames < limit)
        {
            bot.BeforeFrame(engine, HeadlessHost.FrameSeconds);
            engine.Frame(HeadlessHost.FrameSeconds);
            if (options.DrawOn)
            {
                engine.Renderer.Draw(host.Graphics);
            }

            frames++;
        }

        var result = !controller.HasEnded ? "unfinished" : controller.LevelSucessPanel!.SelfActive ? "won" : "lost";
        var snake = controller.player!.Transform.Position;
        var fingerprint = ((long)MathF.Round(snake.X * 100f) * 31) + (long)MathF.Round(snake.Z * 100f);
        foreach (var agent in NpcAiKit.For(engine).Agents)
        {
            var position = agent.Transform.Position;
            fingerprint = (fingerprint * 31) + (long)MathF.Round(position.X * 100f);
            fingerprint = (fingerprint * 31) + (long)MathF.Round(position.Z * 100f);
        }

        Console.WriteLine(FormattableString.Invariant(
            $"Coilstrike mission outcome: level {options.Level}, seed {options.Seed}, {NpcAiKit.For(engine).Agents.Count} soldiers, {(options.DrawOn ? "drawn" : "not drawn")}: {result} after {frames} frames, {level.enemyCount} kills of {level.enemies}, snake health {controller.player!.GetComponent<Game.Snake.PlayerHealth>()!.CurrentHealth:F1}, places {fingerprint:X16}"));
        return 0;
    }
}
