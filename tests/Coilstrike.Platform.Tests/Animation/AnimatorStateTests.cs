/*
 * Checks how an animator chooses its current state: from bools in priority order, from triggers,
 * and from transitions with conditions. A test builds a controller, wraps it in an AnimatedFigure,
 * sets parameters and runs frames so that the animator can act on them, then reads
 * CurrentStateName. Clip lengths are in seconds and a frame lasts a sixtieth of one, so frame
 * counts are picked to fall a little before and a little after a clip's end.
 */
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Animation;

public sealed class AnimatorStateTests
{
    /// <summary>
    /// The order of these calls is the priority order: attack is added before run and run before
    /// walk, so attack wins when all three bools are true. The idle state has no parameter and
    /// shows when no bool holds, so reordering the calls would change the results expected below.
    /// </summary>
    private static AnimatorController Soldier()
    {
        var controller = new AnimatorController("Soldier");
        controller.AddState("idle", AnimatedFigure.Pose("idle", 0f));
        controller.AddBoolState("attack", AnimatedFigure.Pose("attack", 30f), "isAttacking");
        controller.AddBoolState("run", AnimatedFigure.Pose("run", 60f), "isRunning");
        controller.AddBoolState("walk", AnimatedFigure.Pose("walk", 90f), "isWalking");
        // At 0.5 s the bite lasts about 30 frames, and because it does not loop it comes to an end
        // and lets the bool states back in.
        controller.AddTriggerState("bite", AnimatedFigure.Pose("bite", 120f, length: 0.5f, loop: false), "bite");
        return controller;
    }

    [Theory]
    [InlineData(false, false, false, "idle")]
    [InlineData(true, false, false, "walk")]
    [InlineData(true, true, false, "run")]
    [InlineData(false, true, true, "attack")]
    [InlineData(true, true, true, "attack")]
    public void The_first_bool_state_in_priority_order_whose_bool_is_true_is_shown(bool walking, bool running, bool attacking, string expected)
    {
        var figure = new AnimatedFigure(Soldier());
        figure.Frames(2);

        figure.Animator.SetBool("isWalking", walking);
        figure.Animator.SetBool("isRunning", running);
        figure.Animator.SetBool("isAttacking", attacking);
        figure.Frames(2);

        Assert.Equal(expected, figure.Animator.CurrentStateName);
        Assert.True(figure.Animator.IsInState(expected));
    }

    [Fact]
    public void A_trigger_state_uses_its_trigger_plays_out_above_the_bools_then_hands_back()
    {
        var figure = new AnimatedFigure(Soldier());
        figure.Animator.SetBool("isRunning", true);
        figure.Frames(2);

        figure.Animator.SetTrigger("bite");
        figure.Frames();
        Assert.Equal("bite", figure.Animator.CurrentStateName);
        // Entering the state clears the trigger, so one SetTrigger gives one bite.
        Assert.False(figure.Animator.IsTriggerSet("bite"));

        // This makes 25 frames of a clip that needs 30, so isRunning, though true throughout, must
        // not have taken over yet.
        figure.Frames(24);
        Assert.Equal("bite", figure.Animator.CurrentStateName);

        // At 33 frames the clip is over, and the figure returns to run rather than idle because
        // its bool still holds.
        figure.Frames(8);
        Assert.Equal("run", figure.Animator.CurrentStateName);
    }

    /// <summary>
    /// The float column carries every kind of parameter: an int row is cast back, and a bool row is
    /// true when the value is above 0. The rows expecting idle just miss their condition, as 0.2 is
    /// not above 0.5 and stance 1 is not 2.
    /// </summary>
    [Theory]
    [InlineData("float", "aim", 0.8f, "aiming")]
    [InlineData("float", "aim", 0.2f, "idle")]
    [InlineData("float", "fear", -1f, "cowering")]
    [InlineData("int", "stance", 2f, "crouching")]
    [InlineData("int", "stance", 1f, "idle")]
    [InlineData("bool", "isDead", 1f, "dead")]
    [InlineData("bool", "isDead", 0f, "idle")]
    public void Transitions_are_taken_when_their_conditions_hold(string kind, string parameter, float value, string expected)
    {
        var controller = new AnimatorController();
        foreach (var name in new[] { "idle", "aiming", "cowering", "crouching", "dead" })
        {
            controller.AddState(name, AnimatedFigure.Pose(name, 0f));
        }

        controller.AddTransition("idle", "aiming", 0f).WhenFloatGreater("aim", 0.5f);
        // Rows that never set fear must not end up cowering, so an unset float may not count as
        // below 0.
        controller.AddTransition("idle", "cowering", 0f).WhenFloatLess("fear", 0f);
        controller.AddTransition("idle", "crouching", 0f).WhenInteger("stance", 2);
        // No source state is named, so dead is reachable from idle without a transition declared
        // between the two.
        controller.AddAnyStateTransition("dead", 0f).WhenBool("isDead", true);
        var figure = new AnimatedFigure(controller);
        // One frame settles the figure in idle, the source state of the first three transitions.
        figure.Frames();

        switch (kind)
        {
            case "float": figure.Animator.SetFloat(parameter, value); break;
            case "int": figure.Animator.SetInteger(parameter, (int)value); break;
            default: figure.Animator.SetBool(parameter, value > 0f); break;
        }

        figure.Frames();

        Assert.Equal(expected, figure.Animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_transition_uses_the_trigger_and_an_exit_time_waits_for_the_clip()
    {
        var controller = new AnimatorController();
        controller.AddState("idle", AnimatedFigure.Pose("idle", 0f));
        controller.AddState("hurt", AnimatedFigure.Pose("hurt", 45f, length: 0.5f, loop: false));
        controller.AddAnyStateTransition("hurt", 0f).WhenTrigger("hit");
        // The exit time counts in clip lengths, not seconds: 1 on this 0.5 s clip is about 30
        // frames, whereas a full second would be 60 and the figure would still be in hurt at the
        // end.
        controller.AddTransition("hurt", "idle", 0f).AfterExitTime(1f);
        var figure = new AnimatedFigure(controller);
        figure.Frames();

        figure.Animator.SetTrigger("hit");
        figure.Frames();
        Assert.Equal("hurt", figure.Animator.CurrentStateName);
        Assert.False(figure.Animator.IsTriggerSet("hit"));

        // With the frame above this makes 29, just short of the clip's end; the 3 that follow make
        // 32.
        figure.Frames(28);
        Assert.Equal("hurt", figure.Animator.CurrentStateName);
        figure.Frames(3);
        Assert.Equal("idle", figure.Animator.CurrentStateName);
    }

    [Fact]
    public void Without_a_controller_an_animator_only_keeps_parameters()
    {
        var figure = new AnimatedFigure();
        figure.Animator.SetBool("isRunning", true);
        figure.Animator.SetFloat("speed", 2.5f);
        figure.Animator.SetInteger("weapon", 3);
        // Without states or transitions nothing uses the trigger up, so it is still set after the
        // frames below.
        figure.Animator.SetTrigger("bite");
        figure.Frames(3);

        Assert.Equal(string.Empty, figure.Animator.CurrentStateName);
        Assert.Equal((true, 2.5f, 3, true), (figure.Animator.GetBool("isRunning"), figure.Animator.GetFloat("speed"), figure.Animator.GetInteger("weapon"), figure.Animator.IsTriggerSet("bite")));
        VectorAssert.SameRotation(AnimatedFigure.HeadRest, figure.Head.LocalRotation);
    }

    [Fact]
    public void A_copied_animator_keeps_parameters_of_its_own()
    {
        var figure = new AnimatedFigure(Soldier());
        figure.Animator.SetBool("isRunning", true);
        // The copy is taken after isRunning is set and then changes both parameters, so storage
        // shared by the two animators would show in the original.
        var copy = figure.World.Engine.Copy(figure.Body).GetComponent<Animator>()!;

        copy.SetBool("isRunning", false);
        copy.SetTrigger("bite");
        // Two frames let the copy start its bite but are far short of the 30 it lasts, so the two
        // states can be compared while they differ.
        figure.Frames(2);

        Assert.True(figure.Animator.GetBool("isRunning"));
        Assert.False(figure.Animator.IsTriggerSet("bite"));
        Assert.Equal(("run", "bite"), (figure.Animator.CurrentStateName, copy.CurrentStateName));
    }
}
