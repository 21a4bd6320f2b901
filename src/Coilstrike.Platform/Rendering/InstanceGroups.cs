using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Sorts the frame's opaque renderers into groups by (mesh, colour). Groups live on between frames, also
/// while out of view, so a steady scene allocates nothing however the camera turns. Only when idle groups
/// pile up (colours that keep changing make new keys) are the idle ones let go.
/// </summary>
internal sealed class InstanceGroups
{
    private const int SpareGroups = 64;

    private readonly Dictionary<GroupKey, DrawGroup> byKey = [];
    private readonly List<DrawGroup> groups = [];

    public int Count => groups.Count;

    public DrawGroup this[int index] => groups[index];

    public void Add(Mesh mesh, Color color, in Matrix4x4 world)
    {
        var key = new GroupKey(mesh, color);
        if (!byKey.TryGetValue(key, out var group))
        {
            group = new DrawGroup(mesh, color);
            byKey.Add(key, group);
            groups.Add(group);
        }

        group.Add(world);
    }

    /// <summary>Empties every group for the next frame, dropping idle ones when there are far more of them than busy ones.</summary>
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
                byKey.Remove(new GroupKey(group.Mesh, group.Color));
                groups.RemoveAt(i);
            }

            group.Clear();
        }
    }
}
