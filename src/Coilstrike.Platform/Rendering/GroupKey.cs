using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>What renderers must share to be drawn in one instanced call.</summary>
internal readonly record struct GroupKey(Mesh Mesh, Color Color);
