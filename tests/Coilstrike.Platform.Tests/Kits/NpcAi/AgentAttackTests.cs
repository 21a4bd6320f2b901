/*
 * Checks an agent's attacks by two separate records: the calls noted by a hook registered with the
 * kit, and the hits taken by the player. The constructor registers the recorder before a test
 * spawns its agent, and xUnit builds a new instance for each case, so counts start afresh. Each
 * test places a player and an agent, steps the world frame by frame, then compares the two
 * records.
 */
using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

public sealed class AgentAttackTests
{
    private readonly AgentWorld world = new();
    private readonly HookRecorder hooks = new();

    public AgentAttackTests() => world.Kit.AddAttackHook(hooks);

    [Theory]
    // style, running attack, hit chance, the player's start: hooks run and damage taken in 3 s
    [InlineData(AttackStyle.Ranged, false, 1f, 4f, 3, 3)]
    [InlineData(AttackStyle.Melee, false, 1f, 1f, 3, 3)]
    [InlineData(AttackStyle.Ranged, false, 0f, 4f, 3, 0)]
    [InlineData(AttackStyle.Melee, true, 1f, 6f, 0, 3)]
    public void A_standing_attack_runs_the_attack_hook_and_the_damage_route_and_a_running_attack_only_the_route(
        AttackStyle style, bool running, float hitChance, float playerZ, int hooksRun, int hitsTaken)
    {
        var player = world.Player(new Vector3(0f, 0f, playerZ));
        world.Agent(Vector3.Zero, a =>
        {
            a.AttackStyle = style;
            // A range of 0 leaves the running agent no standing attack, so its three hits have to
            // come by way of the 8 m run range.
            a.AttackRange = running ? 0f : 5f;
            a.UsesRunningAttack = running;
            a.RunAttackRange = 8f;
            a.AttackInterval = 1f;
            a.AttackDamage = 7;
            a.AttackHitChance = hitChance;
        });

        // At 60 frames a second this is three seconds, which at one attack a second gives the
        // three in the table.
        world.Frames(60 * 3);

        Assert.Equal(hooksRun, hooks.Count("attack:"));
        Assert.Equal(Enumerable.Repeat(7, hitsTaken), player.Hits);
    }

    [Fact]
    public void Each_standing_attack_picks_an_animation_sets_the_trigger_and_plays_its_sound_before_the_hook()
    {
        world.Player(new Vector3(0f, 0f, 3f));
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackAnimationCount = 3;
            a.AttackSound = new AudioClip("shot", 8000, new short[80]);
            a.AddComponent<Animator>();
        });
        var animator = agent.GetComponent<Animator>()!;
        var sounds = world.World.Host.SilentAudio;
        var seen = new List<(bool Triggered, int Index, int Sounds)>();
        // The values are read inside the hook because the order is under test; read afterwards,
        // they could not show what was already done when the hook ran.
        hooks.DuringStandingAttack = _ => seen.Add((
            animator.IsTriggerSet(AgentAnimatorParameters.Attack),
            animator.GetInteger(AgentAnimatorParameters.AttackIndex),
            sounds.PlayCount));

        for (var attack = 1; attack <= 12; attack++)
        {
            world.RunUntil(() => seen.Count == attack, 200);
            // Cleared after each attack, so the next one must set it again; otherwise the first
            // would satisfy all twelve.
            animator.ResetTrigger(AgentAnimatorParameters.Attack);
        }

        Assert.All(seen, entry => Assert.True(entry.Triggered));
        Assert.Equal([0, 1, 2], seen.Select(entry => entry.Index).Distinct().Order());
        // The play count is cumulative: the hook of attack 5 must already see 5 sounds.
        Assert.Equal(Enumerable.Range(1, 12), seen.Select(entry => entry.Sounds));
        Assert.True(animator.GetBool(AgentAnimatorParameters.IsAttacking));
    }

    [Fact]
    public void A_melee_blow_misses_a_player_who_stepped_out_of_reach_before_the_impact()
    {
        var player = world.Player(new Vector3(0f, 0f, 1f));
        world.Agent(Vector3.Zero, a =>
        {
            a.AttackStyle = AttackStyle.Melee;
            a.AttackRange = 1.5f;
            a.ImpactDelay = 0.3f;
        });
        world.RunUntil(() => hooks.Count("attack:") == 1, 60);

        // The hook has run but the impact is 0.3 s, or 18 frames, away, so the 30 frames below go
        // past it.
        player.Transform.Position = new Vector3(0f, 0f, 4f);
        world.Frames(30);

        Assert.Empty(player.Hits);
    }
}
