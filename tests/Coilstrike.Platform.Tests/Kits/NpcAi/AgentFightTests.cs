/*
 * Plays out whole fights under the kit's tuning and checks when agents may attack and whom they
 * hit. The constructor sets a tuning with full accuracy and registers the recorder; a test that
 * needs another budget, wind-up, reaction time or accuracy must replace the tuning before it
 * spawns agents. Events at the start and end of a wind-up supply frame numbers and outcomes, and
 * some tests move the player from inside them. Hook calls, hits on the player and wind-ups are
 * then compared with one another.
 */
using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>A fight by the kit's own tuning: turns to attack, wind-ups a player can answer, no shots through scenery.</summary>
public sealed class AgentFightTests
{
    /// <summary>
    /// Full accuracy keeps scattered aim out of the results, so a miss in these tests has another
    /// cause; only the aim test lowers it.
    /// </summary>
    private static readonly CombatTuning Readable = CombatTuning.Default with { Accuracy = 1f };

    private readonly AgentWorld world = new();
    private readonly HookRecorder hooks = new();

    public AgentFightTests()
    {
        world.Kit.Tuning = Readable;
        world.Kit.AddAttackHook(hooks);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 10)]
    [InlineData(3, 12)]
    public void A_crowd_never_has_more_than_the_budget_attacking_at_once_and_every_one_gets_a_turn(int budget, int riflemen)
    {
        world.Kit.Tuning = Readable with { AttackBudget = budget };
        var player = world.Player(Vector3.Zero);
        var crowd = new List<EnemyAgent>();
        for (var i = 0; i < riflemen; i++)
        {
            var angle = i * MathF.Tau / riflemen;
            // Spaced evenly on a circle of 8 m around the player, within the 12 m range, so
            // distance keeps none of them from attacking and the budget alone decides.
            crowd.Add(world.Agent(new Vector3(MathF.Sin(angle) * 8f, 0f, MathF.Cos(angle) * 8f), a =>
            {
                a.AttackRange = 12f;
                a.AttackInterval = 3f;
            }));
        }

        var mostAtOnce = 0;
        var windingUp = new HashSet<EnemyAgent>();
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            world.Frames();
            var turns = crowd.Count(agent => agent.HasAttackTurn);
            Assert.True(turns <= budget, $"{turns} attacking at frame {frame}");
            Assert.True(crowd.Count(agent => agent.IsWindingUp) <= budget);
            // The kit's own count must agree with the agents' flags, or a turn has been taken or
            // given back on one side only.
            Assert.Equal(turns, world.Kit.AttackersOf(player.Transform));
            mostAtOnce = Math.Max(mostAtOnce, turns);
            windingUp.UnionWith(crowd.Where(agent => agent.IsWindingUp));
        }

        // The limits in the loop would also hold if nobody attacked. The peak must therefore reach
        // the budget, and the set must contain every rifleman.
        Assert.Equal(budget, mostAtOnce);
        Assert.Equal(riflemen, windingUp.Count);
    }

    [Theory]
    [InlineData(AttackStyle.Ranged, 0.9f)]
    [InlineData(AttackStyle.Ranged, 0.4f)]
    [InlineData(AttackStyle.Melee, 0.7f)]
    public void Every_standing_attack_is_wound_up_for_the_wind_up_time_before_it_does_harm(AttackStyle style, float windUp)
    {
        world.Kit.Tuning = Readable with { RangedWindUpSeconds = windUp, MeleeWindUpSeconds = windUp };
        var player = world.Player(new Vector3(0f, 0f, style == AttackStyle.Melee ? 1.5f : 8f));
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackStyle = style;
            a.AttackRange = style == AttackStyle.Melee ? 2f : 12f;
            a.AttackInterval = 2f;
            // With no delay before impact a hit is not left pending after its hook, which lets the
            // two counts be compared at the end.
            a.ImpactDelay = 0f;
        });
        var windUpFrames = new List<long>();
        agent.WindUpBegan += _ => windUpFrames.Add(world.Engine.Time.FrameCount);

        world.Frames(60 * 10);

        Assert.True(hooks.Count("attack:") >= 3, $"{hooks.Count("attack:")} attacks");
        Assert.Equal(hooks.Count("attack:"), player.Hits.Count);
        // Whole frames, rounded down: 0.4 s allows no fewer than 24 frames between wind-up and
        // hit.
        var least = (long)MathF.Floor(windUp * 60f);
        foreach (var hit in player.HitFrames)
        {
            // Pairs each hit with the latest wind-up begun by then. Last throws if there is none,
            // so a hit without any wind-up fails too.
            var began = windUpFrames.Last(frame => frame <= hit);
            Assert.True(hit - began >= least, $"hit at frame {hit}, {hit - began} frames after its wind-up began");
        }
    }

    [Theory]
    // how the player moves once the wind-up has begun: hooks run and hits taken
    [InlineData(AttackStyle.Ranged, 0f, 0f, 1)]
    [InlineData(AttackStyle.Ranged, 0.6f, 0f, 1)] // still inside the aimed line
    [InlineData(AttackStyle.Ranged, 4f, 0f, 0)] // off the line to the side
    [InlineData(AttackStyle.Ranged, 0f, 30f, 0)] // back out of range along it
    [InlineData(AttackStyle.Melee, 0f, 0f, 1)]
    [InlineData(AttackStyle.Melee, 0f, 4f, 0)] // back out of reach
    public void A_player_who_leaves_the_line_or_the_reach_during_the_wind_up_takes_nothing(AttackStyle style, float sideways, float back, int attacks)
    {
        var start = new Vector3(0f, 0f, style == AttackStyle.Melee ? 1.5f : 8f);
        var player = world.Player(start);
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackStyle = style;
            a.AttackRange = style == AttackStyle.Melee ? 2f : 12f;
            // Far longer than the run of at most five seconds, so a second attack cannot blur the
            // result of the first.
            a.AttackInterval = 30f;
            a.ImpactDelay = 0f;
        });
        var outcomes = new List<bool>();
        // The player moves at the very start of the wind-up, when the attack has already been
        // allowed, so a miss shows that line and reach count at its end as well. Going 30 back
        // from 8 puts him at 38, beyond the range of 12.
        agent.WindUpBegan += _ => player.Transform.Position = start + new Vector3(sideways, 0f, back);
        agent.WindUpEnded += (_, strikes) => outcomes.Add(strikes);

        world.RunUntil(() => outcomes.Count == 1, 60 * 5);
        // A few frames more, so that a hit arriving just after the wind-up ended would still be
        // counted.
        world.Frames(10);

        Assert.Equal(attacks, hooks.Count("attack:"));
        Assert.Equal(attacks, player.Hits.Count);
        Assert.Equal(attacks == 1, outcomes[0]);
    }

    [Theory]
    // what stands between the agent and the player: the attacks it makes in 6 s
    [InlineData("nothing", true)]
    [InlineData("a wall", false)]
    [InlineData("a ridge", false)]
    [InlineData("another agent", true)]
    public void No_attack_starts_against_a_player_hidden_behind_scenery_or_the_ground(string between, bool attacks)
    {
        var player = world.Player(new Vector3(0f, 0f, 8f));
        switch (between)
        {
            case "a wall":
                // The box is 60 m wide and reaches from the ground to 4 m, so it cuts every level
                // line to the player.
                Wall(new Vector3(0f, 2f, 4f), new Vector3(60f, 4f, 0.5f));
                break;
            case "a ridge":
                // Ground 3 m high between z = 3 and z = 5, with no collider: only the height
                // function can tell the agent that his view is blocked.
                world.Kit.GroundHeight = static (_, z) => z is > 3f and < 5f ? 3f : 0f;
                break;
            case "another agent":
                world.Agent(new Vector3(0f, 0f, 4f), a =>
                {
                    // No range and no sight keep the agent in between from attacking, since its
                    // attacks would be counted by the same hook.
                    a.AttackRange = 0f;
                    a.SightRange = 0f;
                    // Gives it a solid collider on a rigid body, unlike the walls, which have
                    // none; it must not count as scenery.
                    a.AddComponent<Rigidbody>().IsKinematic = true;
                    a.AddComponent<CapsuleCollider>().Height = 2f;
                });
                break;
        }

        // It stays where it is: one that walks round the wall (or up the ridge) may then see the player.
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackRange = 12f;
            a.AttackInterval = 1f;
            a.ImpactDelay = 0f;
            a.WalkSpeed = 0f;
        });
        var windUps = 0;
        agent.WindUpBegan += _ => windUps++;

        world.Frames(60 * 6);

        Assert.Equal(attacks, windUps > 0);
        Assert.Equal(attacks, hooks.Count("attack:") > 0);
        Assert.Equal(attacks, player.Hits.Count > 0);
    }

    [Fact]
    public void An_agent_blocked_by_scenery_works_round_it_and_attacks_once_it_has_a_clear_view()
    {
        var player = world.Player(new Vector3(0f, 0f, 10f));
        // Only 2 m wide, from x = -1 to 1, so it blocks the straight view but leaves room to walk
        // round.
        Wall(new Vector3(0f, 2f, 5f), new Vector3(2f, 4f, 0.5f));
        world.Agent(Vector3.Zero, a =>
        {
            a.AttackRange = 12f;
            a.AttackInterval = 1f;
        });

        var frames = world.RunUntil(() => player.Hits.Count > 0, 60 * 15);

        // A clear view would bring a hit early; more than two seconds shows that the detour was
        // really made.
        Assert.True(frames > 120, $"hit after {frames} frames: the wall did not hold it up");
    }

    [Fact]
    public void An_agent_that_spots_the_player_waits_its_reaction_time_before_its_first_wind_up()
    {
        world.Kit.Tuning = Readable with { ReactionSeconds = 1f };
        world.Player(new Vector3(0f, 0f, 6f));
        var agent = world.Agent(Vector3.Zero, a => a.AttackRange = 12f);
        long? firstWindUp = null;
        // Keeps the first wind-up only; later ones leave the frame number as it is.
        agent.WindUpBegan += _ => firstWindUp ??= world.Engine.Time.FrameCount;
        // Entering the attack state is taken as the moment of spotting, from which the 60 frames
        // of reaction time are counted.
        world.RunUntil(() => agent.State == AgentState.StandingAttack, 10);
        var spotted = world.Engine.Time.FrameCount;

        world.RunUntil(() => firstWindUp is not null, 60 * 3);

        // If no wind-up came, the difference is null and the comparison false, so the test fails
        // here as well.
        Assert.True(firstWindUp - spotted >= 60, $"wound up {firstWindUp - spotted} frames after spotting");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 10)]
    public void A_wild_aim_points_beside_the_player_and_its_shot_goes_wide(float accuracy, int attacks)
    {
        world.Kit.Tuning = Readable with { Accuracy = accuracy };
        var player = world.Player(new Vector3(0f, 0f, 8f));
        var agent = world.Agent(Vector3.Zero, a =>
        {
            a.AttackRange = 12f;
            a.AttackInterval = 1.5f;
        });
        var aimedBeside = new List<float>();
        // The player stands straight ahead along z, so the difference in x alone is the distance
        // by which the aim passes him.
        agent.WindUpBegan += shooter => aimedBeside.Add(MathF.Abs(shooter.AimPoint.X - player.Transform.Position.X));

        world.RunUntil(() => aimedBeside.Count == 10, 60 * 30);
        // Lets the tenth wind-up run its course before attacks are counted.
        world.Frames(60 * 2);

        Assert.Equal(attacks, hooks.Count("attack:"));
        // Full accuracy must aim within a centimetre of him; zero accuracy must aim outside the
        // hit corridor, or the shot could still strike.
        Assert.All(aimedBeside, off => Assert.True(accuracy >= 1f ? off < 0.01f : off > Readable.HitCorridor, $"aimed {off} m beside"));
    }

    /// <summary>A piece of scenery: a solid box with no rigid body, placed before its collider is added.</summary>
    private void Wall(Vector3 centre, Vector3 size)
    {
        var wall = world.Engine.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
