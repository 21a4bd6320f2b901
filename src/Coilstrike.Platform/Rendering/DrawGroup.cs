using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>The copies of one mesh in one colour to draw this frame; the array is kept and reused.</summary>
internal sealed class DrawGroup(Mesh mesh, Color color)
{
    private Matrix4x4[] worlds = new Matrix4x4[4];

    public Mesh Mesh { get; } = mesh;

    public Color Color { get; } = color;

    public int Count { get; private set; }

    public ReadOnlySpan<Matrix4x4> Worlds => worlds.AsSpan(0, Count);

    public void Add(in Matrix4x4 world)
    {
        if (Count == worlds.Length)
        {
            Array.Resize(ref worlds, worlds.Length * 2);
        }

        worlds[Count++] = world;
    }

    public void Clear() => Count = 0;
}
