
namespace Coilstrike.Platform.Graphics;

/// <summary>A host's copy of a mesh: the host and the handle it drew the mesh by.</summary>
internal sealed record MeshCopy(IMeshStore Graphics, int Handle);
