/*
 * Follows one agent with 20 health from its blows to its removal. The constructor registers the
 * death hooks, has the Died event write to the same list of calls, and runs one frame, so every
 * test starts with a standing, idle agent. Because hooks and event share that list, a single
 * comparison proves their order as well as their number. Later tests step the world to watch the
 * fall, the slide and the switching off.
 */
using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

public sealed class AgentDeathTests
{
    private readonly AgentWorld world = new();
    private readonly HookRecorder hooks = new();
    private readonly EnemyAgent agent;
    private readonly Animator animator;

    public AgentDeathTests()
    {
        world.Kit.AddDeathHook(hooks);
        agent = world.Agent(Vector3.Zero, a =>
        {
            a.Health = 20;
            a.AddComponent<Animator>();
        });
        animator = agent.GetComponent<Animator>()!;
        // Records the state seen at the moment of the event, so the list shows on which side of
        // the change to Dead it was raised.
        agent.Died += dead => hooks.Calls.Add($"died:{dead.State}");
        world.Frames();
    }

    [Theory]
    // blows in turn; the health left when the last one has landed
    [InlineData(new[] { 20 }, 0)]
    [InlineData(new[] { 5, 5, 5, 5 }, 0)]
    [InlineData(new[] { 30, 10, 10 }, -10)]
    [InlineData(new[] { 7, 7, 7, 50 }, -1)]
    public void The_death_hooks_run_around_the_dead_state_once_however_many_blows_follow(int[] blows, int healthLeft)
    {
        // For 7, 7, 7, 50 the health goes 13, 6, -1 and stays there: the blow that kills counts in
        // full, and those after it change nothing.
        foreach (var blow in blows)
        {
            agent.Damage(blow, "body", null, 0);
        }

        Assert.True(agent.IsDead);
        Assert.Equal(AgentState.Dead, agent.State);
        Assert.Equal(healthLeft, agent.Health);
        Assert.Equal(["before:Idle", "died:Dead", "after:Dead"], hooks.Calls);
        Assert.True(animator.GetBool(AgentAnimatorParameters.IsDead));
        Assert.False(animator.GetBool(AgentAnimatorParameters.IsIdle));
    }

    [Fact]
    public void A_blow_dealt_by_a_death_hook_lands_on_a_dead_agent_and_runs_nothing_again()
    {
        // Strikes again from inside the first hook, while the state is still Idle. Health ends at
        // 20 - 25 = -5, so the 100 is not subtracted and no second death begins.
        hooks.DuringBeforeDeadState = dying => dying.Damage(100, "head", null, 0);

        agent.Damage(25, "head", null, 0);

        Assert.Equal(["before:Idle", "died:Dead", "after:Dead"], hooks.Calls);
        Assert.Equal(-5, agent.Health);
    }

    [Fact]
    public void A_blow_that_leaves_it_alive_sets_the_hit_trigger_and_raises_Damaged_only()
    {
        var damaged = new List<int>();
        agent.Damaged += (_, amount) => damaged.Add(amount);

        agent.Damage(6, "arm", null, 0);

        Assert.Equal([6], damaged);
        Assert.Equal(14, agent.Health);
        Assert.True(animator.IsTriggerSet(AgentAnimatorParameters.Hit));
        Assert.Empty(hooks.Calls);
        Assert.False(agent.IsDead);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void The_body_is_switched_off_five_seconds_of_game_time_after_death_a_pause_stretching_it(int pausedFrames)
    {
        agent.Damage(20, "body", null, 0);
        world.Frames(100);
        world.Engine.Time.TimeScale = 0f;
        world.Frames(pausedFrames);
        world.Engine.Time.TimeScale = 1f;

        // With the 100 frames before the pause this makes 299, one short of five seconds; the next
        // frame is the 300th. Frames at time scale 0 do not count, so 90 of them change nothing.
        world.Frames(199);
        Assert.True(agent.SceneObject.SelfActive);
        world.Frames();
        Assert.False(agent.SceneObject.SelfActive);
        Assert.DoesNotContain(agent, world.Kit.Agents);
    }

    [Theory]
    // where the attacker stands (x, z), the blow's ragdoll force: which way the body falls, how far it slides
    [InlineData(-5f, 0f, 0, 1f, 0f, 0f)]
    [InlineData(0f, 5f, 1000, 0f, -1f, 1f)]
    [InlineData(3f, 3f, 1500, -0.7071f, -0.7071f, 1.5f)]
    [InlineData(0f, 0f, 500, 0f, -1f, 0.5f)]
    public void The_body_topples_away_from_its_attacker_or_backwards_and_slides_with_the_force(
        float attackerX, float attackerZ, int force, float fallX, float fallZ, float slide)
    {
        var attacker = world.World.Add<DamageTaker>("Attacker").Transform;
        attacker.Position = new Vector3(attackerX, 0f, attackerZ);
        var standing = agent.Transform.Position;

        // An attacker at the origin stands for none at all: it would share the agent's position
        // and give no direction, so null is passed and the agent falls backwards, towards -z.
        agent.Damage(20, "body", attackerX == 0f && attackerZ == 0f ? null : attacker, force);
        world.Frames(18);
        var halfway = Vector3.Dot(agent.Transform.Up, Vector3.UnitY);
        world.Frames(30);

        // Part of the way down after 18 frames: this rules out a body that drops flat at once and
        // one that has not begun to fall.
        Assert.InRange(halfway, 0.3f, 0.99f);
        // Once the body is flat, its up axis points the way it fell. An attacker at (3, 3) gives
        // (-0.7071, -0.7071), and a force of 1500 slides it 1.5 m, about -1.06 on each axis.
        var fallen = agent.Transform.Up;
        Assert.Equal(0f, fallen.Y, 3);
        Assert.Equal(fallX, fallen.X, 3);
        Assert.Equal(fallZ, fallen.Z, 3);
        var moved = agent.Transform.Position - standing;
        Assert.Equal(slide * fallX, moved.X, 3);
        Assert.Equal(slide * fallZ, moved.Z, 3);
    }
}
