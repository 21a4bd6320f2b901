using System.Numerics;

namespace Coilstrike.Game.World;

/// <summary>
/// A round patch of level ground: flat at <see cref="Height"/> out to <see cref="FlatRadius"/>, easing back
/// into the hills by <see cref="BlendRadius"/>.
/// </summary>
public readonly record struct Clearing(Vector2 Centre, float FlatRadius, float BlendRadius, float Height)
{
    /// <summary>How much of the clearing's height the ground takes at <paramref name="point"/>: 1 on the flat, 0 beyond.</summary>
    public float WeightAt(Vector2 point) => 1f - TerrainMath.SmoothStep(FlatRadius, BlendRadius, Vector2.Distance(point, Centre));
}
