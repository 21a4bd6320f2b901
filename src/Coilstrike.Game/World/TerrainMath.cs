namespace Coilstrike.Game.World;

/// <summary>The small curves the terrain is shaped and coloured with.</summary>
internal static class TerrainMath
{
    /// <summary>0 at or below <paramref name="edge0"/>, 1 at or above <paramref name="edge1"/>, an S-curve between.</summary>
    public static float SmoothStep(float edge0, float edge1, float value)
    {
        var t = Math.Clamp((value - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
