using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Sorts the frame's opaque renderers into groups by mesh, each copy keeping its colour. Groups live on
/// between frames, also while out of view, so a steady scene allocates nothing however the camera turns.
/// Only when idle groups pile up are the idle ones set aside, to be reused for the next new meshes.
/// </summary>
internal sealed class InstanceGroups
{
    private const int SpareGroups = 64;

    private readonly Dictionary<Mesh, DrawGroup> byMesh = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawGroup> groups = [];
    private readonly Stack<DrawGroup> spare = new();

    public int Count => groups.Count;

    public DrawGroup this[int index] => groups[index];

    public void Add(Mesh mesh, Color color, in Matrix4x4 world)
    {
        if (!byMesh.TryGetValue(mesh, out var group))
        {
            if (spare.TryPop(out group))
            {
                group.Reuse(mesh);
            }
            else
            {
                group = new DrawGroup(mesh);
            }

            byMesh.Add(mesh, group);
            groups.Add(group);
        }

        group.Add(world, color);
    }

    /// <summary>Empties every group for the next frame, setting idle ones aside when there are far more of them than busy ones.</summary>
    public void EndFrame()
    {
        var busy = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            busy += groups[i].Count > 0 ? 1 : 0;
        }

        var prune = groups.Count > SpareGroups + (2 * busy);
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            var group = groups[i];
            if (prune && group.Count == 0)
            {
                byMesh.Remove(group.Mesh);
                groups.RemoveAt(i);
                spare.Push(group);
            }

            group.Clear();
        }
    }
}
