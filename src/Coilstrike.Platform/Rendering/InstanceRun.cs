using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>One mesh's copies for this frame, side by side, each with its own tint.</summary>
internal readonly ref struct InstanceRun(Mesh mesh, bool sameTint, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints)
{
    public Mesh Mesh { get; } = mesh;

    /// <summary>True when every copy has the first one's tint, so one colour serves the whole draw.</summary>
    public bool SameTint { get; } = sameTint;

    public ReadOnlySpan<Matrix4x4> Worlds { get; } = worlds;

    public ReadOnlySpan<Color> Tints { get; } = tints;
}
