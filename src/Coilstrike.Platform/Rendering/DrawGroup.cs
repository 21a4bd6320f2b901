using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// The copies of one mesh to draw this frame, each with its own tint; the arrays are kept and reused.
/// Tints ride along per copy, so a colour that changes (a hit flash) never makes a new group.
/// </summary>
internal sealed class DrawGroup(Mesh mesh)
{
    private Matrix4x4[] worlds = new Matrix4x4[64];
    private Color[] tints = new Color[64];

    public Mesh Mesh { get; private set; } = mesh;

    public int Count { get; private set; }

    /// <summary>True while every copy this frame has the same tint, <see cref="Color"/>.</summary>
    public bool SameTint { get; private set; } = true;

    /// <summary>The first copy's tint.</summary>
    public Color Color => Count > 0 ? tints[0] : Color.White;

    public ReadOnlySpan<Matrix4x4> Worlds => worlds.AsSpan(0, Count);

    public ReadOnlySpan<Color> Tints => tints.AsSpan(0, Count);

    /// <summary>Gives a spare group a new mesh, keeping its arrays.</summary>
    public void Reuse(Mesh newMesh)
    {
        Mesh = newMesh;
        Clear();
    }

    public void Add(in Matrix4x4 world, Color tint)
    {
        if (Count == worlds.Length)
        {
            Array.Resize(ref worlds, worlds.Length * 2);
            Array.Resize(ref tints, tints.Length * 2);
        }

        if (Count > 0 && tint != tints[0])
        {
            SameTint = false;
        }

        worlds[Count] = world;
        tints[Count] = tint;
        Count++;
    }

    public void Clear()
    {
        Count = 0;
        SameTint = true;
    }
}
