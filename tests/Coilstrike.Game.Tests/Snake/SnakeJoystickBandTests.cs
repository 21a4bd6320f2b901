/*
 * Feeds a simulated gamepad stick into mission 1 and reads the outcome from two places: the
 * snake's movement component and its animator. A test first calls StartAtRest, which leaves the
 * snake idle, then Push, which sets both axes and runs one frame so the movement code has read
 * them before the asserts. Because the idle start is shared, a push that changes nothing shows up
 * as idle at speed 1.
 */
using Coilstrike.Game.Snake;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Joystick;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>The stick's bands on the real mission scene: which state each push plays and at what speed.</summary>
public sealed class SnakeJoystickBandTests : MissionTest
{
    private SnakePlayerMovement Movement => State.Snake.SnakePlayerMovement!;

    private Animator SnakeAnimator => Controller.player!.GetComponent<Animator>()!;

    /// <summary>Mission 1 under way, the stick at rest for a frame, its dead zone off so the pad gives the stick's exact value.</summary>
    private void StartAtRest()
    {
        StartMission(1);
        Begin();
        JoystickKit.For(Engine).Joystick!.DeadZone = 0f;
        Push(0f, 0f);
    }

    private void Push(float x, float y)
    {
        Engine.Input.GamepadConnected = true;
        Engine.Input.SetAxis(GamepadAxis.LeftX, x);
        // The pad's vertical axis runs opposite to the movement's y: pushing 0.9 forward writes
        // -0.9 here and Movement.y reads 0.9.
        Engine.Input.SetAxis(GamepadAxis.LeftY, -y);
        Frames(1);
    }

    [Theory]
    [InlineData("rest", 0f, 0f, "idle", 1f, false)]
    [InlineData("sideways", 0.3f, 0f, "walking", 0.5f, false)]
    [InlineData("forward 0.3", 0f, 0.3f, "walking", 0.5f, false)]
    [InlineData("forward 0.6: no call, the rest state stays", 0f, 0.6f, "idle", 1f, false)]
    [InlineData("forward 0.9", 0f, 0.9f, "running", 1f, true)]
    [InlineData("back 0.3", 0f, -0.3f, "walking", 0.5f, false)]
    [InlineData("back 0.6", 0f, -0.6f, "walking", 1f, false)]
    [InlineData("back 0.9: the running look, no push", 0f, -0.9f, "running", 1f, false)]
    public void Each_band_of_the_stick_plays_its_state_at_its_speed(string band, float x, float y, string state, float speed, bool pushed)
    {
        StartAtRest();
        Push(x, y);

        Assert.Equal(x, Movement.x);
        Assert.Equal(y, Movement.y);
        Assert.True(SnakeAnimator.GetBool(state switch { "idle" => "isIdle", "walking" => "isWalking", _ => "isRunning" }), band);
        // Setting one flag is not enough: a walking or idle row must also leave the running flag
        // clear.
        if (state != "running")
        {
            Assert.False(SnakeAnimator.GetBool("isRunning"), band);
        }

        Assert.Equal(speed, SnakeAnimator.Speed);
        // The animator flag and isRunning are separate: at 0.9 back the first is set and the
        // second is not.
        Assert.Equal(pushed, Movement.isRunning);
    }

    [Fact]
    public void Full_back_straight_after_full_forward_keeps_the_forward_push()
    {
        StartAtRest();
        Push(0f, 0.9f);
        // From rest this same push leaves isRunning false, so the true below can only be left over
        // from the forward push.
        Push(0f, -0.9f);

        Assert.True(Movement.isRunning);
        Assert.True(SnakeAnimator.GetBool("isRunning"));
    }

    [Fact]
    public void While_attacking_the_stick_changes_no_state_but_the_speed_is_reset()
    {
        StartAtRest();
        Movement.SnakeAttack();
        Push(0.3f, 0f);

        Assert.False(SnakeAnimator.GetBool("isWalking"));
        // Outside an attack a sideways 0.3 gives speed 0.5, so 1 shows the walking band was not
        // applied.
        Assert.Equal(1f, SnakeAnimator.Speed);
    }

    [Fact]
    public void A_dead_snake_is_no_longer_slid_by_the_stick_but_still_turned()
    {
        StartAtRest();
        Health.DamagePlayer((int)Health.CurrentHealth);
        var body = Controller.player!.Transform;
        var position = body.Position;
        var yaw = body.EulerAngles.Y;

        Push(1f, 1f);
        Frames(30);

        Assert.True(System.Numerics.Vector2.Distance(new(position.X, position.Z), new(body.Position.X, body.Position.Z)) < 0.05f);
        Assert.NotEqual(yaw, body.EulerAngles.Y);
    }
}
