using System.Numerics;
using Coilstrike.Game.Soldiers;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Benchmarks;

/// <summary>Grows a mission's garrison for the benchmark: each new soldier stands a few metres beside one already there, of his kind.</summary>
public static class ExtraSoldiers
{
    public static void AddUpTo(Engine engine, int soldiers)
    {
        var kit = NpcAiKit.For(engine);
        var garrison = kit.Agents.Count;
        for (var i = garrison; i < soldiers && garrison > 0; i++)
        {
            var beside = kit.Agents[i % garrison];
            var kind = beside.SceneObject.Name == nameof(EnemyKind.Brute) ? EnemyKind.Brute : EnemyKind.Rifleman;
            var angle = i * 2.39996f;
            var ring = 2.5f + (1.5f * (i / garrison));
            var at = new Vector2(beside.Transform.Position.X, beside.Transform.Position.Z) + new Vector2(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring);
            EnemyFactory.Create(engine, beside.Transform.Parent!, kind, at, kit.GroundAt);
        }
    }
}
