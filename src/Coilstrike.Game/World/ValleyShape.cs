using System.Numerics;
using Coilstrike.Game.World.Missions;

namespace Coilstrike.Game.World;

/// <summary>
/// The valley before anything is levelled: a shallow bowl with broad swells, rolling hills over it, and
/// ridges and crags growing towards the border, where the ground climbs steeply into the hills beyond.
/// </summary>
internal readonly struct ValleyShape(int seed)
{
    private readonly ValueNoise hills = new(seed);
    private readonly ValueNoise ridges = new(seed + 101);

    /// <summary>The broad lie of the land (smooth) and the hills on top of it (detail), at world (x, z).</summary>
    public (float Smooth, float Detail) Relief(float x, float z)
    {
        // The valley falls gently towards the lake.
        var fromLake = Vector2.Distance(new Vector2(x, z), WorldLayout.LakeCentre);
        var toEdge = ToEdge(x, z);
        var bowl = -1f + (2.6f * TerrainMath.SmoothStep(20f, 150f, fromLake));
        var swell = 1.6f * hills.At((x / 95f) + 3.1f, (z / 95f) - 7.7f);

        var rolling = 4.5f * hills.Fractal(x / 45f, z / 45f, 3);
        var band = TerrainMath.SmoothStep(80f, 138f, toEdge);
        var ridge = band * band * (1.5f + (14f * ridges.Ridged(x / 48f, z / 48f)));
        var crags = TerrainMath.SmoothStep(118f, 150f, toEdge) * 3f * ridges.Fractal((x / 14f) + 50f, (z / 14f) + 50f, 2);
        var wall = TerrainMath.SmoothStep(137f, 158f, toEdge) * (11f + (7f * ridges.At((x / 30f) - 20f, z / 30f)));
        return (bowl + swell, rolling + ridge + crags + wall);
    }

    /// <summary>The gentle height a trail or clearing keeps to at (x, z): the broad lie of the land with some of its hills.</summary>
    public float Level(float x, float z)
    {
        var (smooth, detail) = Relief(x, z);
        return smooth + (0.45f * detail);
    }

    /// <summary>
    /// How far (x, z) lies out towards the square border: the larger of |x| and |z|, rounded off near the
    /// diagonals so the ridges do not crease there.
    /// </summary>
    public static float ToEdge(float x, float z)
    {
        var ax = MathF.Abs(x) / 100f;
        var az = MathF.Abs(z) / 100f;
        var x4 = ax * ax * ax * ax;
        var z4 = az * az * az * az;
        return 100f * MathF.Sqrt(MathF.Sqrt(MathF.Sqrt((x4 * x4) + (z4 * z4))));
    }
}
