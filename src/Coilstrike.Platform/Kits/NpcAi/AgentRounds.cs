using System.Numerics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// An agent's round while it is calm: it walks its patrol points in turn, waiting a moment at each, or,
/// without any, guards its post and wanders a little round it. After an alarm it picks up where it left off.
/// </summary>
internal sealed class AgentRounds(EnemyAgent agent)
{
    private const float ArriveDistance = 0.3f;

    private int patrolIndex;
    private bool legStarted;
    private double legGiveUp;
    private bool waiting;
    private double waitUntil;
    private bool wandering;
    private Vector2 wanderGoal;

    /// <summary>The post it guards and wanders round: where it stood at its first frame.</summary>
    public Vector2 Home { get; set; }

    /// <summary>Back to its round after an alarm: the current leg starts afresh.</summary>
    public void Resume()
    {
        legStarted = false;
        waiting = false;
        wandering = false;
        waitUntil = 0;
    }

    /// <summary>A frame of its patrol: on to the next point, or its wait there.</summary>
    public void WalkPatrol(NpcAiKit owner, int slot, float deltaSeconds, double now)
    {
        if (waiting)
        {
            agent.Hold(owner, slot, deltaSeconds);
            if (now >= waitUntil)
            {
                waiting = false;
                legStarted = false;
                patrolIndex++;
            }

            return;
        }

        patrolIndex %= agent.PatrolPoints.Count;
        var goal = owner.Bounds is { } bounds
            ? bounds.Clamp(NpcAiKit.Planar(agent.PatrolPoints[patrolIndex]), agent.Radius)
            : NpcAiKit.Planar(agent.PatrolPoints[patrolIndex]);
        if (!legStarted)
        {
            StartLeg(goal, now);
            legStarted = true;
        }

        agent.MoveTowards(owner, slot, goal, agent.WalkSpeed, 0f, deltaSeconds);
        if (Vector2.Distance(agent.PlanarPosition, goal) <= ArriveDistance || now >= legGiveUp)
        {
            waiting = true;
            waitUntil = now + MathF.Max(0f, agent.PatrolWait);
        }
    }

    /// <summary>A frame at its post: standing a few seconds, then a short wander and back.</summary>
    public void GuardPost(NpcAiKit owner, int slot, float deltaSeconds, double now)
    {
        if (wandering)
        {
            agent.MoveTowards(owner, slot, wanderGoal, agent.WalkSpeed, 0f, deltaSeconds);
            if (Vector2.Distance(agent.PlanarPosition, wanderGoal) <= ArriveDistance || now >= legGiveUp)
            {
                wandering = false;
                waitUntil = now + agent.Engine.Random.Between(2f, 5f);
            }

            return;
        }

        agent.Hold(owner, slot, deltaSeconds);
        if (now < waitUntil)
        {
            return;
        }

        if (Vector2.Distance(agent.PlanarPosition, Home) > agent.WanderRadius + ArriveDistance)
        {
            wanderGoal = Home;
        }
        else if (agent.WanderRadius > 0f)
        {
            var angle = agent.Engine.Random.Between(0f, 2f * MathF.PI);
            var reach = agent.Engine.Random.Between(0.3f, 1f) * agent.WanderRadius;
            wanderGoal = Home + new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach);
        }
        else
        {
            waitUntil = now + 2.0;
            return;
        }

        if (owner.Bounds is { } bounds)
        {
            wanderGoal = bounds.Clamp(wanderGoal, agent.Radius);
        }

        StartLeg(wanderGoal, now);
        wandering = true;
    }

    /// <summary>A walk gives up after twice its plain walking time, so a blocked goal never holds it for good.</summary>
    private void StartLeg(Vector2 goal, double now) =>
        legGiveUp = now + (2.0 * Vector2.Distance(agent.PlanarPosition, goal) / MathF.Max(0.1f, agent.WalkSpeed)) + 2.0;
}
