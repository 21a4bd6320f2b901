using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// The game's hooks of one kind. A run works on a copy, so that hooks may add or remove hooks (or
/// kill agents) while they run; copies are pooled, so runs allocate nothing once warm.
/// </summary>
internal sealed class HookList<T> where T : class
{
    private readonly List<T> hooks = [];
    private readonly Stack<T[]> spareCopies = new();

    public IReadOnlyList<T> Items => hooks;

    public void Add(T hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        if (!hooks.Contains(hook))
        {
            hooks.Add(hook);
        }
    }

    public void Remove(T hook) => hooks.Remove(hook);

    /// <summary>Drops hooks whose components were destroyed with an old scene without removing themselves.</summary>
    public void DropDestroyed() => hooks.RemoveAll(static hook => hook is Component { State.Removed: true });

    /// <summary>
    /// Runs <paramref name="step"/> of every hook for <paramref name="agent"/>, in the order they were added.
    /// A hook removed by an earlier one is skipped; one that throws is reported as the agent's
    /// <paramref name="stepName"/> and the others still run.
    /// </summary>
    public void Run(Engine engine, EnemyAgent agent, Action<T, EnemyAgent> step, string stepName)
    {
        var copy = Borrow(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var hook = copy[i];
                if (!hooks.Contains(hook))
                {
                    continue;
                }

                try
                {
                    step(hook, agent);
                }
                catch (Exception exception)
                {
                    engine.ReportException(agent, stepName, exception);
                }
            }
        }
        finally
        {
            Release(copy);
        }
    }

    private T[] Borrow(out int count)
    {
        DropDestroyed();
        count = hooks.Count;
        var copy = spareCopies.Count > 0 ? spareCopies.Pop() : new T[Math.Max(4, count)];
        if (copy.Length < count)
        {
            copy = new T[count * 2];
        }

        hooks.CopyTo(copy);
        return copy;
    }

    private void Release(T[] copy)
    {
        Array.Clear(copy);
        spareCopies.Push(copy);
    }
}
