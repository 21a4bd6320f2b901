using System.Numerics;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>The snake's head and body against the soldiers on the real mission scene: shoved aside alive, off the coil when fallen, stung all the same.</summary>
public sealed class SnakeBodyTests : MissionTest
{
    // The laid-out segments follow the path a little loosely: this much overlap is not yet "inside".
    private const float Slack = 0.08f;

    // Rounding in the shove to the rim.
    private const float Tolerance = 1e-3f;

    private Transform Body => Controller.player!.Transform;

    private SnakeModelParts Parts => Controller.player!.FindComponentBelow<SnakeBodyBinder>(includeInactive: true)!.parts!;

    private List<EnemyAgent> Soldiers()
    {
        var agents = new List<EnemyAgent>();
        Engine.FindComponents(agents);
        return agents;
    }

    private void Stick(float x, float y)
    {
        Engine.Input.GamepadConnected = true;
        Engine.Input.SetAxis(GamepadAxis.LeftX, x);
        Engine.Input.SetAxis(GamepadAxis.LeftY, -y);
    }

    /// <summary>A point <paramref name="ahead"/> metres in front of the snake's head and <paramref name="right"/> to its right, on the ground.</summary>
    private Vector3 Beside(float ahead, float right) => Body.Position + (Body.Forward * ahead) + (Body.Right * right);

    private static void MoveTo(EnemyAgent soldier, Vector3 point) => soldier.Transform.Position = point;

    /// <summary>
    /// How far a circle of <paramref name="radius"/> at <paramref name="point"/> reaches into the snake as it lies
    /// now: its head's collider or any laid-out segment on the ground (an arched tail counts not); 0 or less when clear.
    /// </summary>
    private float Overlap(Vector3 point, float radius)
    {
        var planar = new Vector2(point.X, point.Z);
        var deepest = 0.9f + radius - Vector2.Distance(planar, new Vector2(Body.Position.X, Body.Position.Z));
        var parts = Parts;
        for (var i = 0; i < parts.Segments.Count; i++)
        {
            var segment = parts.Segments[i].Position;
            var world = Controller.player!.GetComponent<SnakeGroundFollower>()!.ground!(segment.X, segment.Z);
            if (segment.Y - world > SnakeBodyBarrier.RaisedAbove)
            {
                continue;
            }

            var segmentRadius = SnakeBodyShapeGirth(i, parts.Segments.Count) * parts.Thickness * 0.5f;
            deepest = MathF.Max(deepest, segmentRadius + radius - Slack - Vector2.Distance(planar, new Vector2(segment.X, segment.Z)));
        }

        return deepest;
    }

    // The body is fattest in its middle and tapers to the neck and the tail.
    private static float SnakeBodyShapeGirth(int index, int count)
    {
        var t = index / (float)(count - 1);
        return t < 0.2f ? 0.76f + (0.24f * (t / 0.2f)) : t < 0.5f ? 1f : 1f - (0.56f * ((t - 0.5f) / 0.5f) * (0.6f + (0.4f * ((t - 0.5f) / 0.5f))));
    }

    public static TheoryData<string, float, float, float, float> Paths => new()
    {
        // what the snake does; the stick (x, y); where the soldier stands (metres ahead, to the right)
        { "runs straight at him", 0f, 1f, 3f, 0f },
        { "runs at him a little to one side", 0f, 1f, 3f, 0.5f },
        { "walks at him", 0f, 0.3f, 2f, -0.3f },
        { "turns on the spot with him pressed against its neck", 1f, 0f, -0.3f, 1.1f },
        { "runs round a tight circle through where he stands, its body following its head", 1f, 1f, 3.5f, 3.5f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_soldier_in_the_snake_s_way_is_shoved_aside_and_is_never_inside_its_head_or_body(string what, float x, float y, float ahead, float right)
    {
        StartMission(1);
        Begin();
        Frames(30);
        var soldier = Soldiers()[0];
        MoveTo(soldier, Beside(ahead, right));
        var start = soldier.Transform.Position;
        Stick(x, y);
        Frames(2);
        for (var frame = 0; frame < 150; frame++)
        {
            Frames(1);
            Assert.True(Overlap(soldier.Transform.Position, soldier.Radius) <= Tolerance, $"{what}: inside the snake by {Overlap(soldier.Transform.Position, soldier.Radius):F3} m at frame {frame}");
        }

        Assert.True(Vector3.Distance(start, soldier.Transform.Position) > 0.3f, $"{what}: the soldier never moved");
    }

    [Fact]
    public void A_crowd_of_soldiers_round_the_snake_stands_clear_of_it_while_it_runs_through_them()
    {
        StartMission(1);
        Begin();
        Frames(30);
        var soldiers = Soldiers();
        for (var i = 0; i < soldiers.Count; i++)
        {
            MoveTo(soldiers[i], Beside(2f + (1.2f * i), (i % 2 == 0 ? 1f : -1f) * 0.4f));
        }

        Stick(0.3f, 1f);
        Frames(3);
        for (var frame = 0; frame < 120; frame++)
        {
            Frames(1);
            foreach (var soldier in soldiers)
            {
                Assert.True(Overlap(soldier.Transform.Position, soldier.Radius) <= Tolerance, $"{soldier.Name} inside the snake at frame {frame}");
            }
        }
    }

    [Fact]
    public void A_soldier_killed_on_the_coil_comes_to_rest_off_it()
    {
        StartMission(1);
        Begin();
        Frames(30);
        // A tight curve lays the body round in an arc.
        Stick(1f, 1f);
        Frames(90);
        Stick(0f, 0f);
        Frames(2);
        var soldier = Soldiers()[0];
        var middle = Parts.Segments[Parts.Segments.Count / 2].Position;
        MoveTo(soldier, middle);
        soldier.Transform.Rotation = Body.Rotation;
        soldier.Damage(soldier.Health, null, null, 100);
        Frames(90);

        for (var i = 0; i <= 8; i++)
        {
            var along = soldier.Transform.Position + (new Vector3(soldier.Facing.X, 0f, soldier.Facing.Y) * (soldier.LyingLength * i / 8f));
            Assert.True(Overlap(along, soldier.Radius * 0.6f) <= Tolerance, $"The fallen soldier lies on the coil {i}/8 of the way to his head");
        }
    }

    [Fact]
    public void A_soldier_the_head_shoves_aside_is_still_stung()
    {
        StartMission(1);
        Begin();
        Frames(30);
        var soldier = Soldiers()[0];
        MoveTo(soldier, Beside(0.5f, 0f));
        Frames(1);
        State.Snake.SnakePlayerMovement!.SnakeAttack();
        Frames(62);

        Assert.Equal(15, soldier.Health);
        Assert.True(Overlap(soldier.Transform.Position, soldier.Radius) <= Tolerance);
    }
}
