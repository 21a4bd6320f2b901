/*
 * Strikes forty times and checks that the spark emitters are reused in turn, with their number
 * unchanged from start to finish.
 */
using System.Numerics;
using Coilstrike.Game.Snake.Animation;

namespace Coilstrike.Game.Tests.Snake.Animation;

public sealed class StingSparksTests : SnakeAnimationTest
{
    [Fact]
    public void Hit_after_hit_the_sparks_come_from_a_pool_that_never_grows()
    {
        var snake = Snake(2);
        var sparks = snake.Body.GetComponent<StingSparks>()!;
        Assert.Equal(StingSparks.PoolSize, sparks.Emitters.Count);

        for (var hit = 0; hit < 40; hit++)
        {
            var point = new Vector3(hit * 0.3f, 1f, 2f);
            sparks.Play(point);
            Frames(1);
            // Hit n must use emitter n modulo PoolSize. Successive points lie 0.3 m apart, so an
            // emitter left at an earlier hit's place fails.
            Assert.True(Vector3.Distance(point, sparks.Emitters[hit % StingSparks.PoolSize].Transform.Position) < 1e-4f, "the burst is not where the sting struck");
        }

        Assert.Equal(StingSparks.PoolSize, sparks.Emitters.Count);
        // Counting the body's children by name would also reveal emitters created without being
        // entered in the Emitters list.
        var emitterObjects = Enumerable.Range(0, snake.Body.Transform.ChildCount)
            .Count(i => snake.Body.Transform.GetChild(i).SceneObject.Name.StartsWith(StingSparks.EmitterName, StringComparison.Ordinal));
        Assert.Equal(StingSparks.PoolSize, emitterObjects);
        Assert.All(sparks.Emitters, emitter => Assert.InRange(emitter.ParticleCount, 1, StingSparks.SparksPerHit));
    }
}
