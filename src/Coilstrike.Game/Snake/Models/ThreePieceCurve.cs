using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// A body path in three Bézier pieces, head first: the neck, the body and the tail, running on straight
/// past the tail's end. The strike poses are built from one.
/// </summary>
internal readonly struct ThreePieceCurve(CubicBezier neck, CubicBezier body, CubicBezier tail) : ISnakeCurve
{
    public Vector3 PointAt(float distance)
    {
        if (distance <= neck.Length)
        {
            return neck.Along(distance);
        }

        distance -= neck.Length;
        if (distance <= body.Length)
        {
            return body.Along(distance);
        }

        distance -= body.Length;
        return distance <= tail.Length ? tail.Along(distance) : tail.End + (tail.EndDirection * (distance - tail.Length));
    }
}
