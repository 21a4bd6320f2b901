/*
 * Exercises the snake's movement component in the running mission and reads the effect from the
 * sting object, the animator's booleans and the rigidbody. Every test calls StartMission and then
 * Begin before it touches the snake. The attack is timed in frames of 1/60 s, while the death
 * tests check which flags and forces remain afterwards.
 */
using Coilstrike.Game.Snake;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Animation;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>The sting attack and death on the real mission scene, mission 1 under way.</summary>
public sealed class SnakeAttackTests : MissionTest
{
    private SnakePlayerMovement Movement => State.Snake.SnakePlayerMovement ?? throw new Xunit.Sdk.XunitException("No snake movement.");

    private Animator SnakeAnimator => Controller.player!.GetComponent<Animator>()!;

    private Platform.Core.SceneObject Sting => Controller.player!.GetComponent<PlayerProfile>()!.sting!;

    [Fact]
    public void An_attack_opens_the_sting_for_one_second_of_game_time_and_a_pause_stretches_it()
    {
        StartMission(1);
        Begin();
        // Running is switched on first so that the attack can be seen to switch it off.
        Movement.isRunning = true;

        Movement.SnakeAttack();
        Assert.True(Sting.SelfActive);
        Assert.True(Movement.isSnakeAttacking);
        Assert.False(Movement.isRunning);
        Assert.True(SnakeAnimator.GetBool("isAttacking"));
        Assert.True(SnakeAnimator.GetBool("isIdle"));

        // The count is 30 frames before the pause and 29 after it, 59 in all, so the sting is
        // still open; two more make 61 and it is closed. The 120 paused frames do not count.
        Frames(30);
        Controller.Pause();
        Frames(120);
        Assert.True(Sting.SelfActive);
        Click("Resume");
        Frames(29);
        Assert.True(Sting.SelfActive);
        Frames(2);
        Assert.False(Sting.SelfActive);
        Assert.False(Movement.isSnakeAttacking);
        Assert.False(SnakeAnimator.GetBool("isAttacking"));
    }

    [Fact]
    public void After_death_there_is_no_attack_no_push_and_no_state_change_but_a_pending_close_still_closes()
    {
        StartMission(1);
        Begin();
        Movement.SnakeAttack();
        // The blow equals the health left, so it kills at once, while the sting opened just above
        // is still out.
        Health.DamagePlayer((int)Health.CurrentHealth);
        Assert.True(Movement.snakeIsDead);

        // The attack under way still ends on time.
        Frames(61);
        Assert.False(Sting.SelfActive);

        Movement.SnakeAttack();
        Assert.False(Sting.SelfActive);
        Assert.False(Movement.isSnakeAttacking);

        var body = Controller.player!.GetComponent<Platform.Physics.Rigidbody>()!;
        body.Velocity = System.Numerics.Vector3.Zero;
        // The flag is forced on behind the controls' back: with the velocity zeroed first, any
        // push on a dead snake would show within the two frames.
        Movement.isRunning = true;
        Frames(2);
        Assert.Equal(System.Numerics.Vector3.Zero, body.Velocity);
        Assert.True(SnakeAnimator.GetBool("isDead"));
        Assert.False(SnakeAnimator.GetBool("isIdle"));
    }

    [Fact]
    public void Dead_switches_the_controls_off_and_sets_only_the_dead_state()
    {
        StartMission(1);
        Begin();
        // Running first gives Dead a flag to clear, so the loop below tests more than untouched
        // defaults.
        Movement.Run();
        Movement.Dead();

        Assert.True(Movement.snakeIsDead);
        Assert.True(SnakeAnimator.GetBool("isDead"));
        foreach (var name in new[] { "isWalking", "isRunning", "isAttacking", "isIdle" })
        {
            Assert.False(SnakeAnimator.GetBool(name));
        }
    }

    [Fact]
    public void A_running_snake_is_pushed_forward_at_half_a_metre_a_second()
    {
        StartMission(1);
        Begin();
        var body = Controller.player!.GetComponent<Platform.Physics.Rigidbody>()!;
        Movement.Run();
        Frames(1);
        var forward = Controller.player!.Transform.Forward;
        Assert.Equal(0.5f, body.Velocity.Length(), 3);
        // Both vectors have length 1, so a dot product above 0.99 means the push is within about 8
        // degrees of straight ahead.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(body.Velocity), forward) > 0.99f);
    }
}
