using System.Numerics;

namespace Coilstrike.Game.World;

/// <summary>
/// A dirt path through the valley: a smooth curve through its waypoints (x, z), kept as short straight
/// pieces a few metres long, and the half width of its beaten earth.
/// </summary>
public sealed class Trail
{
    private const float PieceLength = 3f;

    // Trails wander a little from side to side, never at their ends.
    private const float Meander = 2.2f;
    private const float MeanderWavelength = 26f;

    private readonly Vector2[] points;

    public Trail(string name, float halfWidth, params Vector2[] waypoints)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length < 2)
        {
            throw new ArgumentException("A trail runs between at least two waypoints.", nameof(waypoints));
        }

        Name = name;
        HalfWidth = halfWidth;
        points = Smooth(waypoints);
    }

    public string Name { get; }

    /// <summary>Metres from the middle of the trail to the edge of its bare earth.</summary>
    public float HalfWidth { get; }

    /// <summary>The trail's middle line from its first waypoint to its last.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Metres from <paramref name="point"/> to the straight piece from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistanceToPiece(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(point - a, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + (along * t));
    }

    /// <summary>A Catmull-Rom curve through the waypoints, cut into pieces of about <see cref="PieceLength"/>.</summary>
    private static Vector2[] Smooth(Vector2[] waypoints)
    {
        var result = new List<Vector2> { waypoints[0] };
        for (var i = 0; i + 1 < waypoints.Length; i++)
        {
            var before = waypoints[Math.Max(0, i - 1)];
            var from = waypoints[i];
            var to = waypoints[i + 1];
            var after = waypoints[Math.Min(waypoints.Length - 1, i + 2)];
            var pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / PieceLength));
            for (var piece = 1; piece <= pieces; piece++)
            {
                result.Add(CatmullRom(before, from, to, after, piece / (float)pieces));
            }
        }

        return Wander(result);
    }

    /// <summary>Pushes the curve's points sideways along a gentle wave that fades out towards both ends.</summary>
    private static Vector2[] Wander(List<Vector2> curve)
    {
        var lengths = new float[curve.Count];
        for (var i = 1; i < curve.Count; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(curve[i - 1], curve[i]);
        }

        var total = lengths[^1];
        var phase = (curve[0].X * 0.13f) + (curve[^1].Y * 0.07f);
        var wandered = new Vector2[curve.Count];
        for (var i = 0; i < curve.Count; i++)
        {
            var along = curve[Math.Min(i + 1, curve.Count - 1)] - curve[Math.Max(i - 1, 0)];
            var side = along.LengthSquared() > 1e-8f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.Zero;
            var fade = total > 0f ? MathF.Sin(MathF.PI * lengths[i] / total) : 0f;
            var wave = MathF.Sin((MathF.Tau * lengths[i] / MeanderWavelength) + phase);
            wandered[i] = curve[i] + (side * (Meander * fade * wave));
        }

        return wandered;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
