/*
 * Puts snakes from the base class through their five animator states and checks both the state
 * picked and the pose that results. A test sets the booleans with Set, steps the engine with
 * Frames, then reads the animator's state name or the world positions of the snake's parts. Travel
 * moves the body along its lap before a frame is stepped, and AssertWhole measures the segments
 * after it, so the follower is judged on the frame just run. The last test repeats the same drive
 * under an allocation meter.
 */
using Coilstrike.Testing;
using System.Numerics;
using Coilstrike.Game.Snake.Animation;

namespace Coilstrike.Game.Tests.Snake.Animation;

public sealed class SnakeAnimationTests : SnakeAnimationTest
{
    /// <summary>
    /// Crosses four snake numbers with five states, standing and travelling, which gives 4 x 5 x 2
    /// = 40 cases.
    /// </summary>
    public static TheoryData<int, string, bool> SnakesStatesAndTravel()
    {
        var data = new TheoryData<int, string, bool>();
        foreach (var number in new[] { 1, 2, 3, 4 })
        {
            foreach (var state in new[] { SnakeAnimation.IdleState, SnakeAnimation.WalkState, SnakeAnimation.RunState, SnakeAnimation.AttackState, SnakeAnimation.DeadState })
            {
                data.Add(number, state, false);
                data.Add(number, state, true);
            }
        }

        return data;
    }

    /// <summary>
    /// Rows for the higher states come once with few flags and once with lower-ranked flags also
    /// set, so the second shows the ranking and not just the mapping. With no flag set the expected
    /// state is still idle.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true, SnakeAnimation.IdleState)]
    [InlineData(false, false, false, false, false, SnakeAnimation.IdleState)]
    [InlineData(false, false, false, true, false, SnakeAnimation.WalkState)]
    [InlineData(false, false, false, true, true, SnakeAnimation.WalkState)]
    [InlineData(false, false, true, false, false, SnakeAnimation.RunState)]
    [InlineData(false, false, true, true, true, SnakeAnimation.RunState)]
    [InlineData(false, true, false, false, true, SnakeAnimation.AttackState)]
    [InlineData(false, true, true, true, false, SnakeAnimation.AttackState)]
    [InlineData(true, false, false, false, false, SnakeAnimation.DeadState)]
    [InlineData(true, true, true, true, true, SnakeAnimation.DeadState)]
    public void The_booleans_pick_the_state_dead_over_attacking_over_running_over_walking_over_idle(
        bool dead, bool attacking, bool running, bool walking, bool idle, string expected)
    {
        var snake = Snake(2);

        Set(snake.Animator, dead, attacking, running, walking, idle);
        Frames(2);

        Assert.Equal(expected, snake.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_strike_stabs_the_sting_past_the_head_within_its_second_and_hands_back_to_the_booleans(int number, bool walkingAfter)
    {
        var snake = Snake(number);
        Set(snake.Animator, idle: true);
        Frames(30);
        // The clip must fit into AttackSeconds, otherwise the flag would drop before the strike
        // had been played out.
        Assert.True(snake.Animator.Controller!.GetState(SnakeAnimation.AttackState)!.Length <= SnakeAnimation.AttackSeconds);

        // As the game does it: the sting open for exactly a second of game time.
        Set(snake.Animator, attacking: true, idle: true, walking: walkingAfter);
        var furthest = float.MinValue;
        // Sixty frames of 1/60 s make up the one second the sting is open, and the state may not
        // slip out of attack in any of them.
        for (var frame = 0; frame < 60; frame++)
        {
            Frames(1);
            Assert.Equal(SnakeAnimation.AttackState, snake.Animator.CurrentStateName);
            var parts = snake.Parts;
            // The dot product with the root's forward gives a signed distance: positive when the
            // sting's point is ahead of the head, negative while it is behind. Sideways and
            // vertical offsets do not count.
            furthest = MathF.Max(furthest, Vector3.Dot(parts.StingPoint.Position - parts.Head.Position, parts.Root.Forward));
        }

        Assert.True(snake.Animator.NormalizedTime >= 0.98f, $"the strike had only played {snake.Animator.NormalizedTime:0.00} of itself");
        snake.Animator.SetBool(SnakeAnimation.IsAttacking, false);
        Frames(1);

        // Idle stays set throughout, so the walking flag alone decides the outcome: with it,
        // walking outranks idle; without it, idle is what remains.
        Assert.Equal(walkingAfter ? SnakeAnimation.WalkState : SnakeAnimation.IdleState, snake.Animator.CurrentStateName);
        Assert.True(furthest > snake.Parts.Thickness, $"the sting's point got only {furthest} m past the head");
    }

    [Fact]
    public void Dead_stays_dead_and_lies_still_whatever_else_is_set()
    {
        var snake = Snake(3);
        Set(snake.Animator, dead: true);
        // The wait lets the fall finish before the resting pose is taken.
        Wait(1.5);
        // ToArray fixes the positions now. A bare Select would be evaluated only at the final
        // comparison and would then match the later pose against itself.
        var lying = snake.Parts.Segments.Select(segment => segment.Position).ToArray();

        for (var frame = 0; frame < 120; frame++)
        {
            // The flags flip with periods of 3, 2, 5 and 7 frames, so their mix keeps changing
            // while dead stays true. Frame 0 sets all four; frame 1 leaves only walking and idle.
            Set(snake.Animator, dead: true, attacking: frame % 3 == 0, running: frame % 2 == 0, walking: frame % 5 < 2, idle: frame % 7 < 3);
            snake.Animator.Speed = frame % 2 == 0 ? 1f : 0.5f;
            Frames(1);
            Assert.Equal(SnakeAnimation.DeadState, snake.Animator.CurrentStateName);
        }

        // The comparison has no tolerance: even a tiny drift of one segment over the 120 frames
        // fails it.
        Assert.Equal(lying, snake.Parts.Segments.Select(segment => segment.Position));
        Assert.True(snake.Parts.Jaw.LocalRotation != Quaternion.Identity, "the jaw hangs open");
    }

    [Theory]
    [MemberData(nameof(SnakesStatesAndTravel))]
    public void The_body_holds_together_through_every_state_standing_and_travelling(int number, string state, bool travelling)
    {
        var snake = Snake(number);
        // At 0.05 m a frame, Travel goes straight for frames 0 to 59 and is on its curve from
        // frame 60 to the end of these 240. The strike is on for frames 0 to 59, 90 to 149 and 180
        // to 239, with idle showing through in between.
        for (var frame = 0; frame < 240; frame++)
        {
            // The strike comes and goes as the game's attack button does, a second at a time.
            Set(snake.Animator,
                dead: state == SnakeAnimation.DeadState,
                attacking: state == SnakeAnimation.AttackState && frame % 90 < 60,
                running: state == SnakeAnimation.RunState,
                walking: state == SnakeAnimation.WalkState,
                idle: true);
            snake.Animator.Speed = state == SnakeAnimation.WalkState ? 0.5f : 1f;
            if (travelling)
            {
                Travel(snake.Body.Transform, frame);
            }

            Frames(1);
            AssertWhole(snake.Parts, $"frame {frame} in {snake.Animator.CurrentStateName}");
        }
    }

    [Fact]
    public void A_travelling_snake_animating_through_all_its_states_allocates_nothing_per_frame()
    {
        var snake = Snake(4);
        // One cycle is 400 frames: running for 0 to 99 (walking is set too but ranks lower),
        // walking for 100 to 199, idle for 200 to 299, the strike for 300 to 359, then idle again.
        // Travel has its own period of 600, long enough to reach the turn on the spot from frame
        // 249 on.
        void Run(int frames, int from)
        {
            for (var frame = from; frame < from + frames; frame++)
            {
                var phase = frame % 400;
                Set(snake.Animator, attacking: phase is >= 300 and < 360, running: phase < 100, walking: phase < 200, idle: true);
                snake.Animator.Speed = phase is >= 100 and < 200 ? 0.5f : 1f;
                Travel(snake.Body.Transform, frame % 600);
                Frames(1);
            }
        }

        // An unmeasured full cycle comes first, so that one-time costs such as compiling methods
        // and growing buffers do not count against the steady state.
        Run(400, 0);
        var allocated = SteadyAllocation.Measure(() => Run(400, 400));

        Assert.Equal(0, allocated);
    }
}
