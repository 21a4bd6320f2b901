namespace Coilstrike.Platform.Rendering;

/// <summary>What renderers must share to be merged into the same batch meshes.</summary>
internal readonly record struct BatchKey(bool Transparent, bool Lit, bool Shadows, float MaxDrawDistance, int CellX, int CellZ);
