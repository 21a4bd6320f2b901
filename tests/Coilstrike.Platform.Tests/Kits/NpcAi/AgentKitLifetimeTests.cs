/*
 * Checks what the kit keeps over an agent's life and over a change of scene. One test starts a
 * world on a camp scene built by BuildCamp, confirms that the kit holds its contents, loads an
 * empty scene and expects nothing to remain. The other leads a single agent through patrol, chase,
 * attack and death by moving the player and striking the agent, and checks the animator's pose
 * flags after each stage.
 */
using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

public sealed class AgentKitLifetimeTests
{
    /// <summary>
    /// The flags that exclude one another; a new pose has to be added here, or AssertPose will not
    /// notice it staying on.
    /// </summary>
    private static readonly string[] PoseNames =
    [
        AgentAnimatorParameters.IsIdle,
        AgentAnimatorParameters.IsWalking,
        AgentAnimatorParameters.IsRunning,
        AgentAnimatorParameters.IsAttacking,
        AgentAnimatorParameters.IsDead,
    ];

    [Fact]
    public void A_scene_load_leaves_no_agent_obstacle_hook_or_player_of_the_old_scene_in_the_kit()
    {
        var world = new AgentWorld(new SceneRegistry()
            .Add("Camp", BuildCamp)
            .Add("Menu", static _ => { }));
        world.Frames(10);
        // Establishes that the camp was registered in full; without these counts the empty
        // collections after the load would prove nothing.
        Assert.Equal(3, world.Kit.Agents.Count);
        Assert.Single(world.Kit.Obstacles);
        Assert.Single(world.Kit.DeathHooks);
        Assert.Single(world.Kit.AttackHooks);

        world.Engine.Scenes.Load("Menu");
        world.Frames();

        Assert.Empty(world.Kit.Agents);
        Assert.Empty(world.Kit.Obstacles);
        Assert.Empty(world.Kit.DeathHooks);
        Assert.Empty(world.Kit.AttackHooks);
        Assert.Null(world.Kit.PlayerTarget);
    }

    [Fact]
    public void Exactly_one_pose_boolean_is_true_from_patrol_through_chase_and_attack_to_death()
    {
        var world = new AgentWorld();
        // At 60 m the player is too far off to disturb the patrol; moving him to 20 m below sets
        // off the chase.
        var player = world.Player(new Vector3(0f, 0f, 60f));
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.PatrolPoints = [new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, -5f)];
            a.AttackRange = 3f;
            a.AddComponent<Animator>();
        });
        var animator = agent.GetComponent<Animator>()!;

        world.Frames(10);
        AssertPose(animator, AgentAnimatorParameters.IsWalking);

        player.Transform.Position = new Vector3(0f, 0f, 20f);
        world.Frames(10);
        AssertPose(animator, AgentAnimatorParameters.IsRunning);

        world.RunUntil(() => agent.State == AgentState.StandingAttack, 600);
        AssertPose(animator, AgentAnimatorParameters.IsAttacking);

        agent.Damage(100, "head", player.Transform, 0);
        // Checked before another frame runs, so the death pose must be set by the blow itself, and
        // again ten frames later to show that nothing overwrites it.
        AssertPose(animator, AgentAnimatorParameters.IsDead);
        world.Frames(10);
        AssertPose(animator, AgentAnimatorParameters.IsDead);
    }

    private static void AssertPose(Animator animator, string expected)
    {
        foreach (var name in PoseNames)
        {
            // Compares every flag with its expected value, so one left on from the previous pose
            // fails just like one that is missing.
            Assert.True(animator.GetBool(name) == (name == expected), $"{name} should be {name == expected}");
        }
    }

    private static void BuildCamp(Engine engine)
    {
        var kit = NpcAiKit.For(engine);
        var player = engine.CreateObject("Player");
        player.AddComponent<DamageTaker>();
        kit.PlayerTarget = player.Transform;
        // No hook is handed to the kit here directly; the single death hook and single attack hook
        // the test counts come through this component.
        engine.CreateObject("Hooks").AddComponent<ForgetfulHook>();
        engine.CreateObject("Tent").AddComponent<NavObstacle>().Transform.Position = new Vector3(4f, 0f, 4f);
        for (var i = 0; i < 3; i++)
        {
            engine.CreateObject("Soldier").AddComponent<EnemyAgent>().Transform.Position = new Vector3(i * 3f, 0f, -10f);
        }
    }
}
