using System.Numerics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// How an agent moves while it may not attack: while others hold every turn it circles the target to
/// its flank (a leg one way, a pause, a leg whichever way the dice say), stepping back out first if it
/// stands too near; while scenery blocks its view it works its way round, closing in a little.
/// </summary>
internal sealed class AgentWaiting(EnemyAgent agent)
{
    private int side = 1;
    private double legEnds;

    /// <summary>True while it is on the move round the target (it walks, weapon ready, rather than runs).</summary>
    public bool IsFlanking { get; private set; }

    /// <summary>Back to standing or running as usual: the next wait starts with a fresh leg.</summary>
    public void Stop()
    {
        IsFlanking = false;
        legEnds = 0;
    }

    /// <summary>Circles the target at <paramref name="keepDistance"/> while it waits for its turn.</summary>
    public void Flank(NpcAiKit owner, int slot, Vector2 toTarget, float distance, float keepDistance, float deltaSeconds, double now)
    {
        var tuning = owner.Tuning;
        var position = agent.PlanarPosition;
        if (distance > 1e-3f && distance < keepDistance - 1f)
        {
            // Too near for one whose turn it is not: it steps back out first.
            IsFlanking = true;
            var away = -toTarget / distance;
            agent.MoveTowards(owner, slot, position + (Vector2.Normalize(away + (new Vector2(-away.Y, away.X) * (0.3f * side))) * 2f), agent.WalkSpeed, 0f, deltaSeconds);
            return;
        }

        if (now >= legEnds)
        {
            IsFlanking = !IsFlanking;
            legEnds = now + (MathF.Max(0.5f, tuning.FlankLegSeconds) * (IsFlanking ? 1f : 0.5f));
            if (IsFlanking)
            {
                side = agent.Engine.Random.Fraction < 0.5f ? -1 : 1;
            }
        }

        if (!IsFlanking || distance < 1e-3f || tuning.FlankSpeedShare <= 0f)
        {
            if (distance > 1e-4f)
            {
                agent.TurnTowards(toTarget / distance, deltaSeconds);
            }

            agent.Hold(owner, slot, deltaSeconds);
            return;
        }

        var inward = toTarget / distance;
        var across = new Vector2(-inward.Y, inward.X) * side;
        var heading = Vector2.Normalize(across + (inward * Math.Clamp((distance - keepDistance) * 0.5f, -1f, 1f)));
        agent.MoveTowards(owner, slot, position + (heading * 2f), agent.WalkSpeed * tuning.FlankSpeedShare, 0f, deltaSeconds);
    }

    /// <summary>Something stands between it and the target: it walks round it, closing in a little, until it has a clear view.</summary>
    public void WorkRound(NpcAiKit owner, int slot, Vector2 toTarget, float distance, float deltaSeconds)
    {
        var inward = distance > 1e-3f ? toTarget / distance : agent.Facing;
        var around = new Vector2(-inward.Y, inward.X) * side;
        IsFlanking = true;
        agent.MoveTowards(owner, slot, agent.PlanarPosition + (Vector2.Normalize(around + (inward * 0.5f)) * 2f), agent.WalkSpeed, 0f, deltaSeconds);
    }
}
