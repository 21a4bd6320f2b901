using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>A smooth curve through four control points, with its length measured once.</summary>
internal readonly struct CubicBezier
{
    private const int LengthSamples = 24;

    public CubicBezier(Vector3 start, Vector3 startHandle, Vector3 endHandle, Vector3 end)
    {
        (Start, StartHandle, EndHandle, End) = (start, startHandle, endHandle, end);
        var length = 0f;
        var previous = start;
        for (var i = 1; i <= LengthSamples; i++)
        {
            var point = At(i / (float)LengthSamples);
            length += Vector3.Distance(previous, point);
            previous = point;
        }

        Length = MathF.Max(length, 1e-4f);
    }

    public Vector3 Start { get; }
    public Vector3 StartHandle { get; }
    public Vector3 EndHandle { get; }
    public Vector3 End { get; }
    public float Length { get; }

    /// <summary>The direction the curve leaves its end in.</summary>
    public Vector3 EndDirection => Vector3.Normalize(End - EndHandle);

    public Vector3 At(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return (u * u * u * Start) + (3f * u * u * t * StartHandle) + (3f * u * t * t * EndHandle) + (t * t * t * End);
    }

    /// <summary>The point about <paramref name="distance"/> along the curve (its speed varies a little).</summary>
    public Vector3 Along(float distance) => At(distance / Length);
}
