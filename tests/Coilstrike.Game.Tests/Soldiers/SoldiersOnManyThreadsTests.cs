using System.Numerics;
using Coilstrike.Game.Soldiers;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Tests.Soldiers;

/// <summary>The soldiers' animations are shared by every engine in the process, each engine running on a thread of its own.</summary>
public sealed class SoldiersOnManyThreadsTests
{
    private const int Frames = 180;

    [Fact]
    public void Squads_animated_in_engines_on_their_own_threads_at_once_take_the_poses_they_take_alone()
    {
        var alone = PosesAfter(Frames);
        var together = new Quaternion[6][];
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = together.Length }, run => together[run] = PosesAfter(Frames));

        Assert.All(together, poses => Assert.Equal(alone, poses));
    }

    /// <summary>A squad of both kinds walking their beats on flat ground: every part's turn after the frames.</summary>
    private static Quaternion[] PosesAfter(int frames)
    {
        var scenes = new SceneRegistry().Add("Squad", static engine =>
        {
            var squad = engine.CreateObject("Squad").Transform;
            for (var i = 0; i < 6; i++)
            {
                EnemyFactory.Create(engine, squad, i % 2 == 0 ? EnemyKind.Rifleman : EnemyKind.Brute, new Vector2(i * 8f, 0f), static (_, _) => 0f);
            }
        });
        using var log = new DebugLog();
        var engine = new Engine(new HeadlessHost(), new EngineSetup(scenes, SettingsStore.InMemory(), log) { Seed = 5, ThrowOnComponentException = true, DeterministicPhysics = true });
        engine.Start("Squad");
        for (var frame = 0; frame < frames; frame++)
        {
            engine.Frame(HeadlessHost.FrameSeconds);
            engine.Renderer.Draw(engine.Host.Graphics);
        }

        return [.. engine.Objects.Where(part => !part.IsRemoved).Select(part => part.Transform.LocalRotation)];
    }
}
