using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// The turns to attack: an agent takes one before it winds up and gives it back once its attack has
/// landed, and no more than the tuning's budget of agents hold one against the same target at a time.
/// </summary>
internal sealed class AttackBudget
{
    private readonly List<EnemyAgent> holders = new(16);
    private readonly List<Transform> targets = new(16);

    public int Count => holders.Count;

    /// <summary>How many agents hold a turn against <paramref name="target"/>.</summary>
    public int HoldersOf(Transform target)
    {
        var count = 0;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i] == target)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Gives <paramref name="agent"/> a turn against <paramref name="target"/> if one is free; true when it holds one.</summary>
    public bool TryTake(EnemyAgent agent, Transform target, int budget)
    {
        var index = holders.IndexOf(agent);
        if (index >= 0)
        {
            if (targets[index] == target)
            {
                return true;
            }

            Release(agent);
        }

        if (HoldersOf(target) >= Math.Max(0, budget))
        {
            return false;
        }

        holders.Add(agent);
        targets.Add(target);
        return true;
    }

    public bool Holds(EnemyAgent agent) => holders.Contains(agent);

    public void Release(EnemyAgent agent)
    {
        var index = holders.IndexOf(agent);
        if (index >= 0)
        {
            holders.RemoveAt(index);
            targets.RemoveAt(index);
        }
    }

    /// <summary>Turns held by agents that died, went or were switched off go back.</summary>
    public void DropGone()
    {
        for (var i = holders.Count - 1; i >= 0; i--)
        {
            var holder = holders[i];
            if (holder.IsDead || !holder.IsRegistered || !NpcAiKit.IsUsable(targets[i]))
            {
                holders.RemoveAt(i);
                targets.RemoveAt(i);
            }
        }
    }

    public void Clear()
    {
        holders.Clear();
        targets.Clear();
    }
}
