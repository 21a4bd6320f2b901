using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Tests.Rendering;

/// <summary>One 3D submission as <see cref="DrawLog"/> saw it.</summary>
public sealed record DrawRecord(Mesh? Mesh, Matrix4x4[] Worlds, Color[] Tints, bool Instanced, bool Transparent)
{
    public int Copies => Worlds.Length;
}
