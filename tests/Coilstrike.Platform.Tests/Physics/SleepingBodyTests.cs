using System.Numerics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>
/// Resting bodies and still scenery are left alone each step, yet whatever the game does to them
/// still reaches them: a push, a move, a transform set by hand, scenery moved from under them.
/// </summary>
public sealed class SleepingBodyTests
{
    private readonly TestWorld world = new TestWorld().Started();

    [Theory]
    [InlineData("pushed")]
    [InlineData("moved to a place")]
    [InlineData("its transform set")]
    [InlineData("the ground taken away")]
    public void A_body_asleep_on_the_ground_wakes_for_what_the_game_does(string what)
    {
        var ground = world.Ground();
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        world.Frames(240);
        Assert.True(ball.IsSleeping);
        var rest = ball.Transform.Position;

        switch (what)
        {
            case "pushed": ball.AddForce(new Vector3(3000f, 0f, 0f)); break;
            case "moved to a place": ball.MoveTo(new Vector3(4f, 0.5f, 0f)); break;
            case "its transform set": ball.Transform.Position = new Vector3(4f, 0.5f, 0f); break;
            default: ground.Transform.Position = new Vector3(0f, -20f, 0f); break;
        }

        world.Frames(20);
        if (what == "the ground taken away")
        {
            Assert.True(ball.Transform.Position.Y < rest.Y - 0.5f, $"the ball stayed at {ball.Transform.Position}");
        }
        else
        {
            Assert.True(ball.Transform.Position.X > rest.X + 1f, $"the ball stayed at {ball.Transform.Position}");
        }
    }
}
