/*
 * Checks that actions added to an on-screen joystick move and turn their targets by the right
 * amounts. The keys W, S and D stand in for a thumb on the stick, and world.Frames advances time
 * by 1/60 s a frame, so 60 frames are one second and distances follow from the action's speed. One
 * test drives a physics body instead of a plain transform, to check that it stops at a wall.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Joystick;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.Tests.Physics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits.Joystick;

public sealed class JoystickAxisActionTests
{
    private readonly TestWorld world = new TestWorld().Started();
    private readonly OnScreenJoystick stick;
    private readonly Transform snake;

    public JoystickAxisActionTests()
    {
        stick = OnScreenJoystick.Create(world.Add<Canvas>("Canvas"));
        snake = world.Engine.CreateObject("Snake").Transform;
        snake.Position = new Vector3(1f, 0f, 1f);
        // A yaw of 90° turns the local forward from +Z to world +X, so a move along the snake's
        // own forward shows up in x and not in z.
        snake.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
    }

    private InputState Input => world.Engine.Input;

    [Fact]
    public void Forward_on_the_stick_moves_the_target_along_its_own_forward_at_the_action_speed()
    {
        stick.axisActions.Add(new JoystickAxisAction { Axis = JoystickAxis.Vertical, Kind = JoystickActionKind.TranslateLocal, Target = snake, Speed = 2f });
        Input.SetKey(Key.W, true);

        // One second at 2 m/s takes x from 1 to 3.
        world.Frames(60);

        VectorAssert.Near(new Vector3(3f, 0f, 1f), snake.Position);

        Input.SetKey(Key.W, false);
        Input.SetKey(Key.S, true);
        Input.SetKey(Key.LeftShift, true);
        // Half a second backwards covers only 0.3 m, from 3 to 2.7, instead of 1 m: with Shift
        // held the stick acts at 0.3 of its full reach.
        world.Frames(30);

        VectorAssert.Near(new Vector3(2.7f, 0f, 1f), snake.Position);
    }

    [Theory]
    [InlineData(false, false, 1.94f, 135f)]
    [InlineData(true, false, 0f, 135f)]
    [InlineData(false, true, 0f, 90f)]
    [InlineData(true, true, 0f, 90f)]
    public void A_blocked_translation_leaves_turns_acting_and_paused_time_moves_nothing(bool blocked, bool paused, float distance, float yawDegrees)
    {
        var blockedAsked = 0;
        stick.LocalTranslationBlocked = () =>
        {
            blockedAsked++;
            return blocked;
        };
        // Forward at 2 m/s, and a turn to the right of 45° a second about the snake's own up axis.
        stick.axisActions.Add(new JoystickAxisAction { Axis = JoystickAxis.Vertical, Kind = JoystickActionKind.TranslateLocal, Target = snake, Speed = 2f });
        // One second of this turn adds 45° to the starting 90°, which gives the 135° expected even
        // when translation is blocked.
        stick.axisActions.Add(new JoystickAxisAction { Axis = JoystickAxis.Horizontal, Kind = JoystickActionKind.RotateLocal, Target = snake, Speed = 45f, Direction = Vector3.UnitY });
        Input.SetKey(Key.W, true);
        Input.SetKey(Key.D, true);
        world.Engine.Time.TimeScale = paused ? 0f : 1f;

        world.Frames(60);

        VectorAssert.SameRotation(Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f), snake.Rotation);
        // Two metres along a quarter-turn arc end about 1.95 m from the start.
        Assert.Equal(distance, Vector3.Distance(new Vector3(1f, 0f, 1f), snake.Position), 0.02f);
        // The callback is asked once per running frame, although two actions are attached, and not
        // at all while time stands still.
        Assert.Equal(paused ? 0 : 60, blockedAsked);
    }

    [Fact]
    public void A_joystick_driven_body_stops_at_a_static_box_and_when_the_stick_is_let_go()
    {
        world.Ground();
        var wall = world.Solid<BoxCollider>("Wall", new Vector3(0f, 1f, 5f));
        wall.Size = new Vector3(6f, 2f, 0.5f);
        var body = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        // Without this the ball could roll, and its local forward, along which the action pushes,
        // would turn away from the wall.
        body.FreezeRotation = true;
        stick.axisActions.Add(new JoystickAxisAction { Axis = JoystickAxis.Vertical, Kind = JoystickActionKind.TranslateLocal, Target = body.Transform, Speed = 12f });

        Input.SetKey(Key.W, true);
        world.Frames(10);
        Input.SetKey(Key.W, false);
        // Ten frames at 12 m/s cover about 2 m. The two frames after the key is let go give the
        // body time to stop before its place is noted.
        world.Frames(2);
        var stoppedAt = body.Transform.Position.Z;
        world.Frames(30);
        Assert.InRange(stoppedAt, 1.5f, 2.5f);
        Assert.Equal(stoppedAt, body.Transform.Position.Z, 1e-3f);

        Input.SetKey(Key.W, true);
        var furthest = 0f;
        // Steps one frame at a time to catch the deepest point of the impact, which the resting
        // place after three seconds would not show.
        for (var frame = 0; frame < 180; frame++)
        {
            world.Frames();
            furthest = MathF.Max(furthest, body.Transform.Position.Z);
        }

        // The wall's near face is at z = 4.75 and the ball's radius 0.5: it may dent the face as it hits, never go through.
        Assert.InRange(furthest, 4.2f, 4.5f);
        // At rest the ball touches the wall, 4.75 - 0.5 = 4.25, and its centre is one radius above
        // the ground.
        Assert.Equal(4.25f, body.Transform.Position.Z, 0.02f);
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
    }
}
