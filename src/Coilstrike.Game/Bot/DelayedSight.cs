using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Bot;

/// <summary>
/// What the skilled bot sees, a reaction time late: every frame it takes in the living soldiers and the
/// crosshair's colour, and hands back the view from at least <see cref="Delay"/> seconds ago.
/// </summary>
internal sealed class DelayedSight(float delay)
{
    private readonly Queue<(double Time, List<SoldierSighting> Soldiers, bool EnemyAimed)> views = new();
    private readonly Stack<List<SoldierSighting>> spare = new();
    private List<SoldierSighting> current = [];
    private bool currentEnemyAimed;
    private double clock;

    public float Delay { get; } = delay;

    /// <summary>The soldiers of the view acted on now.</summary>
    public IReadOnlyList<SoldierSighting> Soldiers => current;

    /// <summary>True when the crosshair showed a soldier under it in the view acted on now.</summary>
    public bool EnemyAimed => currentEnemyAimed;

    /// <summary>Takes in this frame's soldiers and moves the acted-on view up to the reaction time ago.</summary>
    public void Look(Engine engine, float deltaSeconds, bool enemyAimed, Func<EnemyAgent, bool> threatening)
    {
        clock += deltaSeconds;
        var seen = spare.Count > 0 ? spare.Pop() : [];
        seen.Clear();
        var agents = NpcAiKit.For(engine).Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.IsDead && agent.IsLive)
            {
                seen.Add(new SoldierSighting(agent, agent.Transform.Position, agent.State, threatening(agent), agent.AttackRange, agent.UsesRunningAttack));
            }
        }

        views.Enqueue((clock, seen, enemyAimed));
        while (views.Count > 0 && clock - views.Peek().Time >= Delay)
        {
            var view = views.Dequeue();
            spare.Push(current);
            current = view.Soldiers;
            currentEnemyAimed = view.EnemyAimed;
        }
    }

    /// <summary>Forgets everything seen, as after the mission ended.</summary>
    public void Clear()
    {
        while (views.Count > 0)
        {
            spare.Push(views.Dequeue().Soldiers);
        }

        current.Clear();
        currentEnemyAimed = false;
    }
}
