using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Snake;

/// <summary>
/// Lets the snake's collider and the soldiers' pass through each other: the snake shoves soldiers aside
/// through the AI kit (see <see cref="SnakeBodyBarrier"/>), and the physics pushing the snake back off
/// every soldier it shoves would only slow it to a crawl. Walls, tents and trees still stop it.
/// </summary>
public sealed class SnakeSoldierContacts : Component
{
    private readonly HashSet<EnemyAgent> done = [];
    private Collider? own;

    protected override void OnFrame()
    {
        own ??= GetComponent<Collider>();
        if (own is null)
        {
            return;
        }

        var agents = NpcAiKit.For(Engine).Agents;
        if (done.Count > (agents.Count * 2) + 16)
        {
            // Soldiers long gone: forget them (the pairs went with their colliders).
            done.Clear();
        }

        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (done.Add(agent) && agent.GetComponent<Collider>() is { } theirs)
            {
                Engine.Physics.IgnoreContacts(own, theirs);
            }
        }
    }
}
