/*
 * Checks that the joystick kit's frame work allocates no memory once warm. The single test binds a
 * stick's two axes to a body, puts a drag-counting look surface on the same canvas, and feeds two
 * touches and a key through a local loop. That loop runs once to warm up and again under
 * measurement; the last asserts show that the input really had an effect.
 */
using Coilstrike.Testing;
using System.Numerics;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Joystick;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.Tests.Physics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits.Joystick;

public sealed class JoystickFrameAllocationTests
{
    [Fact]
    public void Two_fingers_steering_a_body_and_dragging_the_look_allocate_nothing_frame_by_frame_once_warm()
    {
        var world = new TestWorld().Started();
        world.Ground();
        var body = world.Ball("Snake", new Vector3(0f, 0.5f, 0f));
        var canvas = world.Add<Canvas>("Canvas");
        var look = world.Add<UiRect>("Look", canvas.Transform).Fill();
        look.AddComponent<Image>();
        var counter = look.AddComponent<DragCounter>();
        var stick = OnScreenJoystick.Create(canvas);
        OnScreenButton.Create(canvas);
        stick.LocalTranslationBlocked = () => false;
        stick.axisActions.Add(new JoystickAxisAction { Axis = JoystickAxis.Vertical, Kind = JoystickActionKind.TranslateLocal, Target = body.Transform, Speed = 1f });
        stick.axisActions.Add(new JoystickAxisAction { Axis = JoystickAxis.Horizontal, Kind = JoystickActionKind.RotateLocal, Target = body.Transform, Speed = 30f, Direction = Vector3.UnitY });
        world.Frames();
        var centre = stick.GetComponent<UiRect>()!.ScreenRect.Center;
        var input = world.Engine.Input;
        input.SetTouch(1, centre, down: true);
        input.SetTouch(2, new Vector2(700f, 300f), down: true);
        // Declared outside Steer so that a second pass carries the drag on from frame 120 instead
        // of starting at 0 again.
        var frame = 0;

        void Steer(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                input.SetTouch(1, centre + new Vector2(30f, -60f), down: true);
                // One pixel a frame keeps finger 2 dragging: x climbs from 700 to 899, then wraps
                // to 700.
                input.SetTouch(2, new Vector2(700f + (frame % 200), 300f), down: true);
                input.SetKey(Key.W, frame % 2 == 0);
                world.Frames();
            }
        }

        Steer(120);
        var allocated = SteadyAllocation.Measure(() => Steer(120));

        Assert.Equal(0, allocated);
        // Without these two checks, ignored input would also pass as zero allocation.
        Assert.True(counter.Drags > 200);
        Assert.True(stick.VerticalAxisValue > 0.5f);
    }
}
