using System.Numerics;

namespace Coilstrike.Game.World.Props;

/// <summary>Where a prop stands on its parent: position, turn about the vertical axis, size, and the seed of its small variations.</summary>
public readonly record struct PropPlacement(Vector3 Position, float YawDegrees = 0f, float Scale = 1f, int Seed = 0)
{
    /// <summary>The scale to build with: a scale that is not a positive number falls back to 1.</summary>
    public float SafeScale => Scale > 0f && float.IsFinite(Scale) ? Scale : 1f;
}
