/*
 * Plays drags into the look surface by calling its start, drag and end handlers directly, then
 * checks the snake's yaw, the follow camera's height and whether the rigidbody is held kinematic.
 * BeginDrag hands back the pointer object it started with; tests change its Delta and run frames,
 * and the look code picks the new value up without another event. Sideways movement turns the
 * snake, vertical movement tilts the camera. The last tests leave drags out and check the camera's
 * own following, its handling of walls and its angle blending.
 */
using System.Numerics;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>Look drags on the real mission scene: the snake's turn, the camera's tilt and the body held still.</summary>
public sealed class SnakeLookTests : MissionTest
{
    private SnakePlayerLookMobile Look => State.Snake.SnakePlayerLookMobile ?? throw new Xunit.Sdk.XunitException("No look surface.");

    private SnakePlayerMovement Movement => State.Snake.SnakePlayerMovement!;

    private FollowCamera Camera => Controller.player!.GetComponent<PlayerProfile>()!.mainCamera!;

    private Rigidbody Body => Controller.player!.GetComponent<Rigidbody>()!;

    private Animator SnakeAnimator => Controller.player!.GetComponent<Animator>()!;

    private float Yaw => Controller.player!.Transform.LocalEulerAngles.Y;

    private PointerInfo BeginDrag()
    {
        // The look code goes on reading this very object during the drag, so tests must alter its
        // Delta rather than make a new one.
        var data = new PointerInfo { PointerId = -1, Dragging = true };
        Look.OnDragStarted(data);
        return data;
    }

    [Fact]
    public void Twenty_pixels_right_turn_the_snake_one_degree_and_a_drag_from_rest_holds_the_body_still()
    {
        StartMission(1);
        Begin();
        // The rule at the movement's own default rate; the mission scene sets a quicker one for the mouse.
        Movement.Touchsensitivity = 0.05f;
        var before = Yaw;
        var data = BeginDrag();
        Assert.True(Body.IsKinematic);

        // One frame at 20 pixels times 0.05 gives the one degree expected.
        data.Delta = new Vector2(20f, 0f);
        Frames(1);
        Assert.Equal(before + 1f, Yaw, 3);

        // The turn follows the current delta only, so a pointer held still adds nothing, unlike
        // the camera's tilt, which keeps its last rate.
        data.Delta = Vector2.Zero;
        Frames(1);
        Assert.Equal(before + 1f, Yaw, 3);

        Look.OnDragEnded(data);
        Assert.False(Body.IsKinematic);
        Assert.False(Look.isDragging);
        Assert.True(SnakeAnimator.GetBool("isIdle"));
    }

    [Fact]
    public void A_drag_begun_while_the_stick_is_pushed_sideways_leaves_the_body_free()
    {
        StartMission(1);
        Begin();
        // Written straight to the movement with no frame before the drag starts, so the stick has
        // no chance to overwrite it. From rest the same start makes the body kinematic.
        Movement.x = 0.3f;
        var data = BeginDrag();

        Assert.False(Body.IsKinematic);
        Assert.True(Look.canMouseLook);
        Look.OnDragEnded(data);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(-20f, true)]
    [InlineData(15f, false)]
    [InlineData(-15f, false)]
    public void A_drag_event_walks_the_snake_only_past_fifteen_pixels_of_stored_movement(float stored, bool walks)
    {
        StartMission(1);
        Begin();
        var data = BeginDrag();
        // Idle clears any walking state first, so the flag checked below can only come from
        // OnDragged.
        Movement.Idle();
        // The stored movement is set by hand and the event's own Delta stays zero, so the
        // threshold is judged on the stored value. Exactly 15 either way does not walk; 20 either
        // way does.
        Look.deltaOfPointer = new Vector2(stored, 0f);
        Look.OnDragged(data);
        Assert.True(Look.isDragging);
        Assert.Equal(walks, SnakeAnimator.GetBool("isWalking"));
    }

    [Fact]
    public void Dragging_up_raises_the_look_point_every_frame_within_its_range_and_it_stays_between_drags()
    {
        StartMission(1);
        Begin();
        // A known range and a zero start make the heights below exact, whatever the scene has set.
        Camera.upRange = -2f;
        Camera.downRange = 3f;
        Camera.addedHeight = 0f;
        Look.verticalRate = 1f; // the rule at a pixel a pixel; the mission scene tilts quicker
        var data = BeginDrag();

        data.Delta = new Vector2(0f, 100f);
        Frames(1);
        Assert.Equal(0.5f, Camera.xRotation, 4);
        Assert.Equal(0.5f, Camera.addedHeight, 4);

        // Held still: the last rate keeps raising it, up to the top of the range.
        data.Delta = Vector2.Zero;
        // At 0.5 a frame the height needs five more frames to go from 0.5 to 3; the other fifteen
        // show that it stops there.
        Frames(20);
        Assert.Equal(3f, Camera.addedHeight, 4);

        data.Delta = new Vector2(0f, -400f);
        // The way down from 3 to -2 is 5 units, which ten frames cover even at 0.5 a frame.
        Frames(10);
        Assert.Equal(-2f, Camera.addedHeight, 4);

        Look.OnDragEnded(data);
        Frames(10);
        Assert.Equal(-2f, Camera.addedHeight, 4);
        Assert.False(Camera.canAim);
    }

    [Fact]
    public void A_drag_begun_during_an_attack_is_refused_at_its_start_but_its_end_still_frees_the_body()
    {
        StartMission(1);
        Begin();
        Movement.SnakeAttack();
        var before = Yaw;
        var data = BeginDrag();
        data.Delta = new Vector2(40f, 0f);
        Look.OnDragged(data);
        // The 40 pixel delta stays in place all this time, so a drag accepted late would show up
        // in the yaw.
        Frames(70);

        Assert.False(Look.canMouseLook);
        Assert.False(Look.isDragging);
        Assert.Equal(before, Yaw, 3);

        // The refused start did not hold the body, so it is held by hand to show that the end
        // handler releases it whether or not a drag was accepted.
        Body.IsKinematic = true;
        Look.OnDragEnded(data);
        Assert.False(Body.IsKinematic);
        Assert.True(SnakeAnimator.GetBool("isIdle"));
    }

    [Fact]
    public void A_drag_under_way_when_the_snake_dies_keeps_turning_it_until_it_ends()
    {
        StartMission(1);
        Begin();
        Movement.Touchsensitivity = 0.05f;
        var data = BeginDrag();
        Health.DamagePlayer((int)Health.CurrentHealth);
        // Taken after the death, so the two degrees below, 20 × 0.05 in each of two frames, are
        // all turned by a dead snake.
        var before = Yaw;
        data.Delta = new Vector2(20f, 0f);
        Frames(2);
        Assert.Equal(before + 2f, Yaw, 3);

        var fresh = new PointerInfo { PointerId = -1 };
        // The old drag has to end first; only then does the fresh start show that a dead snake
        // accepts no new one.
        Look.OnDragEnded(data);
        Look.OnDragStarted(fresh);
        Assert.False(Look.canMouseLook);
    }

    [Fact]
    public void The_camera_swings_round_behind_the_snake_and_never_goes_under_the_ground()
    {
        StartMission(1);
        Begin();
        var snake = Controller.player!.Transform;
        snake.LocalEulerAngles = new Vector3(0f, snake.LocalEulerAngles.Y + 90f, 0f);
        // The camera follows gradually, so it gets 120 frames to come round after the sudden
        // quarter turn.
        Frames(120);

        var camera = Camera.Transform.Position;
        var behind = snake.Position - (snake.Forward * Camera.distance);
        // Only x and z are compared, since the camera's height is set apart from its distance and
        // is checked against the ground below.
        Assert.True(Vector2.Distance(new Vector2(camera.X, camera.Z), new Vector2(behind.X, behind.Z)) < 0.2f);
        var ground = Camera.GroundHeight!(camera.X, camera.Z);
        Assert.True(camera.Y >= ground + Camera.groundClearance - 1e-3f);
    }

    [Fact]
    public void A_wall_between_the_snake_and_its_camera_pulls_the_camera_in_front_of_it()
    {
        StartMission(1);
        Begin();
        // Lets the camera settle, so that the open distance is a steady measure for both
        // comparisons below.
        Frames(60);
        var snake = Controller.player!.Transform;
        var open = Vector3.Distance(Camera.Transform.Position, snake.Position);

        var wall = Engine.CreateObject("Wall");
        wall.Transform.Position = snake.Position - (snake.Forward * (Camera.distance * 0.6f)) + new Vector3(0f, 2f, 0f);
        wall.Transform.Rotation = snake.Rotation;
        wall.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(8f, 8f, 0.5f);
        Frames(2);

        var pulled = Vector3.Distance(Camera.Transform.Position, snake.Position);
        // The wall stands at 0.6 of the camera's distance, so a camera in front of it falls under
        // 0.65 of the open view, while one left behind it does not.
        Assert.True(pulled < open * 0.65f, $"the camera stayed {pulled} m off (open view {open} m)");
        Engine.Remove(wall);
        Frames(2);
        var after = Vector3.Distance(Camera.Transform.Position, snake.Position);
        Assert.True(MathF.Abs(after - open) < 0.3f, $"back at {after} m, not {open} m");
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 180f, 0.5f, 90f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void Headings_blend_the_shorter_way_round(float from, float to, float t, float expected)
    {
        // The result is not wrapped: from 350 to 10 the short way is +20, half of it gives 360,
        // not 0. From 10 to 350 it is -20, giving 0. The clamp here turns a t of 2 into 1, so the
        // blend ends at 90.
        Assert.Equal(expected, FollowCamera.LerpAngle(from, to, Math.Clamp(t, 0f, 1f)), 3);
    }
}
