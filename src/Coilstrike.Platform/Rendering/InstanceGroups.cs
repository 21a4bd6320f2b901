using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Sorts the frame's opaque renderers into groups by mesh, each copy keeping its colour. Every copy goes
/// into one shared list, chained to the copy before it of the same mesh, and a group's copies are gathered
/// side by side only when it is drawn: however many meshes come and go (cells coming into view, far and
/// near versions, the sides a shape needs on screen), a mesh seen for the first time costs no allocation
/// once the lists have grown to the busiest frame's size.
/// </summary>
internal sealed class InstanceGroups
{
    private readonly Dictionary<Mesh, int> groupOf = new(256, ReferenceEqualityComparer.Instance);
    private GroupChain[] groups = new GroupChain[64];
    private Matrix4x4[] worlds = new Matrix4x4[1024];
    private Color[] tints = new Color[1024];
    private int[] next = new int[1024];
    private Matrix4x4[] runWorlds = new Matrix4x4[256];
    private Color[] runTints = new Color[256];
    private int entryCount;

    public int Count { get; private set; }

    public void Add(Mesh mesh, Color color, in Matrix4x4 world)
    {
        if (entryCount == worlds.Length)
        {
            Array.Resize(ref worlds, worlds.Length * 2);
            Array.Resize(ref tints, tints.Length * 2);
            Array.Resize(ref next, next.Length * 2);
        }

        var entry = entryCount++;
        worlds[entry] = world;
        tints[entry] = color;
        next[entry] = -1;
        if (groupOf.TryGetValue(mesh, out var index))
        {
            ref var group = ref groups[index];
            next[group.Last] = entry;
            group.Last = entry;
            group.Count++;
            group.SameTint &= color == tints[group.First];
            return;
        }

        if (Count == groups.Length)
        {
            Array.Resize(ref groups, groups.Length * 2);
        }

        groups[Count] = new GroupChain(mesh, entry);
        groupOf.Add(mesh, Count++);
    }

    /// <summary>The <paramref name="index"/>-th group's copies, gathered side by side (valid until the next call).</summary>
    public InstanceRun Gather(int index)
    {
        ref readonly var group = ref groups[index];
        if (group.Count > runWorlds.Length)
        {
            runWorlds = new Matrix4x4[Math.Max(group.Count, runWorlds.Length * 2)];
            runTints = new Color[runWorlds.Length];
        }

        var at = 0;
        for (var entry = group.First; entry >= 0; entry = next[entry])
        {
            runWorlds[at] = worlds[entry];
            runTints[at] = tints[entry];
            at++;
        }

        return new InstanceRun(group.Mesh, group.SameTint, runWorlds.AsSpan(0, at), runTints.AsSpan(0, at));
    }

    /// <summary>Empties every group for the next frame; the lists keep their size.</summary>
    public void EndFrame()
    {
        Array.Clear(groups, 0, Count);
        groupOf.Clear();
        Count = 0;
        entryCount = 0;
    }

    private struct GroupChain(Mesh mesh, int first)
    {
        public readonly Mesh Mesh = mesh;
        public readonly int First = first;
        public int Last = first;
        public int Count = 1;

        /// <summary>True while every copy this frame has the first copy's tint.</summary>
        public bool SameTint = true;
    }
}
