using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// How an alarm spreads through the kit's agents: a blow or a fallen comrade alerts those near it, a
/// shot those within earshot, and an agent that spots a target calls its own squad. Agents beyond
/// every radius (the far end of a camp, the next camp) go on with their rounds.
/// </summary>
internal static class AlertNetwork
{
    /// <summary>Alerts every other live agent within <paramref name="radius"/> of <paramref name="source"/>, towards <paramref name="cause"/>.</summary>
    public static void AlertAround(IReadOnlyList<EnemyAgent> agents, EnemyAgent source, float radius, Transform? cause)
    {
        if (!(radius > 0f))
        {
            return;
        }

        var center = NpcAiKit.Planar(source.Transform.Position);
        var reachSquared = radius * radius;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other != source && !other.IsDead && Vector2.DistanceSquared(NpcAiKit.Planar(other.Transform.Position), center) <= reachSquared)
            {
                other.Alert(cause);
            }
        }
    }

    /// <summary>Alerts the squad-mates of <paramref name="caller"/> within <paramref name="radius"/>; an agent of squad 0 has none.</summary>
    public static void CallSquad(IReadOnlyList<EnemyAgent> agents, EnemyAgent caller, float radius, Transform target)
    {
        if (caller.Squad == 0 || !(radius > 0f))
        {
            return;
        }

        var center = NpcAiKit.Planar(caller.Transform.Position);
        var reachSquared = radius * radius;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other != caller && other.Squad == caller.Squad && !other.IsDead && !other.IsAlerted
                && Vector2.DistanceSquared(NpcAiKit.Planar(other.Transform.Position), center) <= reachSquared)
            {
                other.Alert(target);
            }
        }
    }
}
