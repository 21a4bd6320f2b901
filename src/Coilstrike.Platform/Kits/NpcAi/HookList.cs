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

    /// <summary>True while <paramref name="hook"/> is still registered (a hook removed mid-run is skipped).</summary>
    public bool Contains(T hook) => hooks.Contains(hook);

    /// <summary>Drops hooks whose components were destroyed with an old scene without removing themselves.</summary>
    public void DropDestroyed() => hooks.RemoveAll(static hook => hook is Component { State.Destroyed: true });

    /// <summary>A copy of the hooks for one run; give it back with <see cref="Release"/>.</summary>
    public T[] Borrow(out int count)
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

    public void Release(T[] copy)
    {
        Array.Clear(copy);
        spareCopies.Push(copy);
    }
}
