using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>One mesh to draw on its own this frame, with its host-ready matrix.</summary>
internal readonly record struct MeshDraw(Mesh Mesh, Color Color, Matrix4x4 World);
