using System.Numerics;

namespace Coilstrike.Platform.Graphics;

/// <summary>What a host needs to set up a perspective 3D view.</summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfViewDegrees);
