using System.Numerics;

namespace Coilstrike.Platform.Graphics;

/// <summary>What a host needs to set up a perspective 3D view; the field of view is vertical.</summary>
public readonly record struct CameraView(
    Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfViewDegrees, float NearPlane = 0.1f, float FarPlane = 1000f);
