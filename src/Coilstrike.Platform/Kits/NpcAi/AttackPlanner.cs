using System.Numerics;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// One agent's attacks. A standing attack waits for the agent's turn (<see cref="AttackBudget"/>), its
/// reaction and reload, and a clear view of the target; then it winds up for the tuning's wind-up (a
/// ranged attacker holding its aim on the point it chose, a melee one raising its blow) and resolves
/// against where the target is then: still on the aimed line (or within reach) and in view, it is a
/// standing attack (the game's hook, the kit's own damage); otherwise it goes wide. Running attacks
/// (a brute's charge) need a turn too but no wind-up.
/// </summary>
internal sealed class AttackPlanner(EnemyAgent agent)
{
    private const double Tolerance = 1e-6;
    private const float MinimumInterval = 0.05f;

    /// <summary>Degrees either side of its facing within which a blow reaches.</summary>
    private const float BlowArcDegrees = 70f;

    /// <summary>Seconds before an agent whose view was blocked looks again.</summary>
    private const float BlockedRetrySeconds = 0.5f;

    private PendingImpact impact;
    private bool windingUp;
    private double windUpEnds;
    private Vector3 aimPoint;
    private double recoverEnds = double.NegativeInfinity;
    private double lookAgainAt = double.NegativeInfinity;

    /// <summary>Earliest game time of the next wind-up (or running attack).</summary>
    public double NextAttackTime { get; set; }

    /// <summary>Game time before which the agent, newly engaged, does not attack yet.</summary>
    public double ReadyAt { get; set; }

    public double RunningAttackEnds { get; private set; }

    public bool IsWindingUp => windingUp;

    /// <summary>True while its latest look at the target was blocked by the ground or scenery.</summary>
    public bool ViewBlocked(double now) => now < lookAgainAt;

    /// <summary>The point the wind-up aims at (a ranged attacker's sight line ends there).</summary>
    public Vector3 AimPoint => aimPoint;

    /// <summary>Game time the wind-up began and ends.</summary>
    public double WindUpStarted { get; private set; }

    public double WindUpEnds => windUpEnds;

    private NpcAiKit Kit => NpcAiKit.For(agent.Engine);

    /// <summary>
    /// One frame of a standing attack against <paramref name="target"/>; returns false when the agent should
    /// move instead: it waits for its turn, or something stands between it and the target.
    /// </summary>
    public bool Stand(Transform target, Vector2 toTarget, float distance, float deltaSeconds, double now)
    {
        if (windingUp)
        {
            if (agent.AttackStyle == AttackStyle.Melee && distance > 1e-4f)
            {
                agent.TurnTowards(toTarget / distance, deltaSeconds);
            }
            else
            {
                var toAim = NpcAiKit.Planar(aimPoint) - NpcAiKit.Planar(agent.Transform.Position);
                if (toAim.LengthSquared() > 1e-8f)
                {
                    agent.TurnTowards(Vector2.Normalize(toAim), deltaSeconds);
                }
            }

            if (now + Tolerance >= windUpEnds)
            {
                Resolve(target, now);
            }

            return true;
        }

        ReleaseWhenRecovered(now);
        if (now < lookAgainAt)
        {
            return false;
        }

        var facingError = distance > 1e-4f ? agent.TurnTowards(toTarget / distance, deltaSeconds) : 0f;
        if (now + Tolerance < NextAttackTime || now + Tolerance < ReadyAt)
        {
            return true;
        }

        var kit = Kit;
        var tuning = kit.Tuning;
        if (!kit.Budget.TryTake(agent, target, tuning.AttackBudget))
        {
            return false;
        }

        if (facingError > EnemyAgent.AttackFacingDegrees)
        {
            return true;
        }

        if (!SightLine.IsClear(kit, agent.Engine, agent, target))
        {
            kit.Budget.Release(agent);
            lookAgainAt = now + BlockedRetrySeconds;
            return false;
        }

        BeginWindUp(target, now, tuning);
        return true;
    }

    /// <summary>A charge's strike, when its turn and reload allow; false when it may not strike now.</summary>
    public bool TryRunningAttack(Transform target, double now)
    {
        if (now + Tolerance < NextAttackTime || now + Tolerance < ReadyAt || windingUp)
        {
            return false;
        }

        var kit = Kit;
        if (!kit.Budget.TryTake(agent, target, kit.Tuning.AttackBudget))
        {
            return false;
        }

        RunningAttackEnds = now + MathF.Max(MinimumInterval, agent.RunningAttackDuration);
        NextAttackTime = now + MathF.Max(MinimumInterval, agent.AttackInterval);
        recoverEnds = RunningAttackEnds;
        agent.Animation.Trigger(AgentAnimatorParameters.Attack);
        PlayAttackSound();
        QueueImpact(target, now, agent.RunAttackRange + agent.RangeSlack, lands: Chance(agent.AttackHitChance));
        return true;
    }

    /// <summary>Lands a due impact and gives back a turn whose attack is over.</summary>
    public void AfterMove(double now)
    {
        if (impact.Active && now + Tolerance >= impact.Due)
        {
            LandImpact();
        }

        if (!windingUp && agent.State != AgentState.RunningAttack)
        {
            ReleaseWhenRecovered(now);
        }
    }

    /// <summary>Drops a wind-up and the agent's turn (it calmed down, lost its target, or died).</summary>
    public void Stop(bool dropImpact)
    {
        if (windingUp)
        {
            windingUp = false;
            agent.RaiseWindUpEnded(false);
        }

        if (dropImpact)
        {
            impact = default;
        }

        recoverEnds = double.NegativeInfinity;
        Kit.Budget.Release(agent);
    }

    private void ReleaseWhenRecovered(double now)
    {
        if (now + Tolerance >= recoverEnds && !impact.Active)
        {
            Kit.Budget.Release(agent);
        }
    }

    private void BeginWindUp(Transform target, double now, CombatTuning tuning)
    {
        var ranged = agent.AttackStyle == AttackStyle.Ranged;
        aimPoint = SightLine.Aim(target);
        if (ranged && !Chance(tuning.Accuracy))
        {
            aimPoint += WildOffset(target, tuning.HitCorridor);
        }

        windingUp = true;
        WindUpStarted = now;
        windUpEnds = now + tuning.WindUpSeconds(agent.AttackStyle);
        agent.Animation.Trigger(AgentAnimatorParameters.WindUp);
        agent.RaiseWindUpStarted();
        if (now + Tolerance >= windUpEnds)
        {
            Resolve(target, now);
        }
    }

    private void Resolve(Transform target, double now)
    {
        var kit = Kit;
        var tuning = kit.Tuning;
        windingUp = false;
        var strikes = NpcAiKit.IsUsable(target) && StillOnTarget(target, tuning) && SightLine.IsClear(kit, agent.Engine, agent, target);
        var windUp = tuning.WindUpSeconds(agent.AttackStyle);
        NextAttackTime = now + MathF.Max(MinimumInterval, agent.AttackInterval - windUp);
        recoverEnds = now + MathF.Max(0f, tuning.RecoverSeconds);
        agent.Animation.SetInteger(AgentAnimatorParameters.AttackIndex, agent.Engine.Random.Between(0, Math.Max(1, agent.AttackAnimationCount)));
        agent.Animation.Trigger(AgentAnimatorParameters.Attack);
        PlayAttackSound();
        agent.RaiseWindUpEnded(strikes);
        if (agent.AttackStyle == AttackStyle.Ranged)
        {
            AlertNetwork.AlertAround(kit.Agents, agent, tuning.ShotNoiseRadius, target);
        }

        if (!strikes)
        {
            return;
        }

        kit.RunStandingAttack(agent);
        if (!agent.IsDead && agent.IsRegistered)
        {
            QueueImpact(target, now, agent.AttackStyle == AttackStyle.Melee ? agent.AttackRange + agent.RangeSlack : 0f, lands: Chance(agent.AttackHitChance));
        }
    }

    /// <summary>A shot finds the target still near the line it aimed along; a blow finds it still within reach, in front.</summary>
    private bool StillOnTarget(Transform target, CombatTuning tuning)
    {
        var from = NpcAiKit.Planar(agent.Transform.Position);
        var at = NpcAiKit.Planar(target.Position);
        var corridor = MathF.Max(0f, tuning.HitCorridor);
        if (agent.AttackStyle == AttackStyle.Melee)
        {
            var offset = at - from;
            var distance = offset.Length();
            if (distance > agent.AttackRange + agent.RangeSlack + corridor)
            {
                return false;
            }

            return distance < 1e-3f || Vector2.Dot(agent.Facing, offset / distance) >= MathF.Cos(BlowArcDegrees * MathF.PI / 180f);
        }

        var aim = NpcAiKit.Planar(aimPoint) - from;
        var aimLength = aim.Length();
        if (aimLength < 1e-3f)
        {
            return Vector2.Distance(at, from) <= corridor;
        }

        var along = aim / aimLength;
        var toTarget = at - from;
        var ahead = Vector2.Dot(toTarget, along);
        if (ahead < 0f || ahead > agent.AttackRange + agent.RangeSlack + corridor)
        {
            return false;
        }

        var side = toTarget - (along * ahead);
        return side.Length() <= corridor;
    }

    /// <summary>True with <paramref name="chance"/>; a sure or hopeless chance draws no random number.</summary>
    private bool Chance(float chance)
    {
        if (chance >= 1f)
        {
            return true;
        }

        return chance > 0f && agent.Engine.Random.Fraction < chance;
    }

    /// <summary>A wild aim: beside the target, across the line of fire, well outside the corridor.</summary>
    private Vector3 WildOffset(Transform target, float corridor)
    {
        var line = NpcAiKit.Planar(target.Position) - NpcAiKit.Planar(agent.Transform.Position);
        var across = line.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-line.Y, line.X)) : Vector2.UnitX;
        var side = agent.Engine.Random.Fraction < 0.5f ? -1f : 1f;
        var miss = across * side * ((MathF.Max(0f, corridor) * 2f) + 0.8f);
        return new Vector3(miss.X, 0f, miss.Y);
    }

    private void PlayAttackSound()
    {
        if (agent.AttackSound is not { } clip)
        {
            return;
        }

        if (agent.GetComponent<AudioSource>() is { } source)
        {
            source.PlayOnce(clip);
        }
        else
        {
            agent.Engine.Audio.PlayOnce(clip);
        }
    }

    private void QueueImpact(Transform target, double now, float reach, bool lands)
    {
        if (impact.Active)
        {
            LandImpact();
        }

        impact = new PendingImpact
        {
            Active = true,
            Due = now + MathF.Max(0f, agent.ImpactDelay),
            Target = target,
            Lands = lands,
            Reach = reach,
        };
    }

    /// <summary>The attack lands: a hit reaches the target's player-damage route if it is still within reach.</summary>
    private void LandImpact()
    {
        var landing = impact;
        impact = default;
        if (!landing.Lands || landing.Target is not { } target || !NpcAiKit.IsUsable(target))
        {
            return;
        }

        if (landing.Reach > 0f && Vector2.Distance(NpcAiKit.Planar(target.Position), NpcAiKit.Planar(agent.Transform.Position)) > landing.Reach)
        {
            return;
        }

        for (Transform? node = target; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<IPlayerDamageTarget>() is { } receiver)
            {
                receiver.DamagePlayer(agent.AttackDamage);
                return;
            }
        }
    }
}
