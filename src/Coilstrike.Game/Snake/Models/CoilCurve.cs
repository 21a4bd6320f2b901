using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// A snake coiled on the spot, as on a display stand: the raised head above the middle, the neck
/// curving down into a flat spiral that winds outwards, and the tail rising from the back of the
/// coil and curling forwards over it, sting raised.
/// </summary>
internal readonly struct CoilCurve : ISnakeCurve
{
    private const float BackOfCoil = -MathF.PI / 2f;

    private readonly CubicBezier neck;
    private readonly CubicBezier tail;
    private readonly float innerRadius;
    private readonly float growth;
    private readonly float startAngle;
    private readonly float spiralLength;

    private CoilCurve(CubicBezier neck, CubicBezier tail, float innerRadius, float growth, float startAngle, float spiralLength)
    {
        this.neck = neck;
        this.tail = tail;
        this.innerRadius = innerRadius;
        this.growth = growth;
        this.startAngle = startAngle;
        this.spiralLength = spiralLength;
    }

    /// <param name="thickness">The body's thickness: the coil's loops sit one thickness apart.</param>
    /// <param name="bodyLength">How much path the body needs, head to tail.</param>
    public static CoilCurve For(float thickness, float bodyLength)
    {
        var t = thickness;
        var innerRadius = 0.75f * t;
        var growth = 1.1f * t / MathF.Tau;
        var head = new Vector3(0f, 2.3f * t, 0.55f * t);

        // The tail ends at the back of the coil whatever the length, so the spiral is wound back from there.
        var outerRadius = innerRadius;
        var neck = default(CubicBezier);
        var tail = default(CubicBezier);
        var startAngle = 0f;
        var spiralLength = 0f;
        var neckLength = 2.8f * t;
        var tailLength = 3.5f * t;
        for (var pass = 0; pass < 3; pass++)
        {
            spiralLength = MathF.Max(bodyLength - neckLength - (tailLength * 0.9f), MathF.PI * innerRadius);
            var turn = Angle(spiralLength, innerRadius, growth);
            startAngle = BackOfCoil - turn;
            outerRadius = innerRadius + (growth * turn);

            var start = OnSpiral(innerRadius, startAngle);
            neck = new CubicBezier(head, head + new Vector3(0f, -0.15f * t, -1.1f * t), start - (Tangent(innerRadius, growth, startAngle) * t) + new Vector3(0f, 0.9f * t, 0f), start);
            var end = OnSpiral(outerRadius, BackOfCoil);
            var along = Tangent(outerRadius, growth, BackOfCoil);
            tail = new CubicBezier(
                end,
                end + (along * 1.1f * t),
                end + (along * 1.3f * t) + new Vector3(0f, 2.0f * t, -0.2f * t),
                end + (along * 0.5f * t) + new Vector3(0f, 2.9f * t, 1.2f * t));
            neckLength = neck.Length;
            tailLength = tail.Length;
        }

        return new CoilCurve(neck, tail, innerRadius, growth, startAngle, spiralLength);
    }

    public Vector3 PointAt(float distance)
    {
        if (distance <= neck.Length)
        {
            return neck.Along(distance);
        }

        distance -= neck.Length;
        if (distance <= spiralLength)
        {
            var turned = Angle(distance, innerRadius, growth);
            return OnSpiral(innerRadius + (growth * turned), startAngle + turned);
        }

        distance -= spiralLength;
        return distance <= tail.Length ? tail.Along(distance) : tail.End + (tail.EndDirection * (distance - tail.Length));
    }

    /// <summary>How far round the spiral a length of body reaches: the inverse of length = r·a + g·a²/2.</summary>
    private static float Angle(float length, float innerRadius, float growth) =>
        (MathF.Sqrt((innerRadius * innerRadius) + (2f * growth * length)) - innerRadius) / growth;

    private static Vector3 OnSpiral(float radius, float angle) => new(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));

    private static Vector3 Tangent(float radius, float growth, float angle) => Vector3.Normalize(new Vector3(
        (growth * MathF.Cos(angle)) - (radius * MathF.Sin(angle)), 0f, (growth * MathF.Sin(angle)) + (radius * MathF.Cos(angle))));
}
