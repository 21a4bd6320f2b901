using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// A snake lunging: the head thrust forward and raised, the neck drawn into an S behind it, the
/// body trailing, and the tail arched up over the back so the sting points forward too.
/// </summary>
internal readonly struct StrikeCurve : ISnakeCurve
{
    private readonly ThreePieceCurve pieces;

    private StrikeCurve(CubicBezier neck, CubicBezier body, CubicBezier tail) => pieces = new ThreePieceCurve(neck, body, tail);

    public static StrikeCurve For(float thickness, float bodyLength)
    {
        var t = thickness;
        var head = new Vector3(0f, 1.1f * t, 0f);
        var neck = new CubicBezier(head, head + new Vector3(0f, -0.2f * t, -1.2f * t), new Vector3(1.5f * t, 0f, -1.3f * t), new Vector3(1.4f * t, 0f, -2.8f * t));

        var tailLength = 4.2f * t;
        var bodyPart = MathF.Max(bodyLength - neck.Length - (tailLength * 0.9f), t);
        var sideways = -1.6f * t * MathF.Min(1f, bodyPart / (4f * t));
        var bodyEnd = neck.End + new Vector3(sideways, 0f, -0.85f * bodyPart);
        var body = new CubicBezier(neck.End, neck.End + (neck.EndDirection * bodyPart / 3f), bodyEnd + new Vector3(0f, 0f, bodyPart / 3f), bodyEnd);
        var tail = new CubicBezier(
            bodyEnd,
            bodyEnd + new Vector3(0f, 0f, -1.2f * t),
            bodyEnd + new Vector3(0f, 2.6f * t, -1.5f * t),
            bodyEnd + new Vector3(0f, 3.6f * t, 0.1f * t));
        return new StrikeCurve(neck, body, tail);
    }

    public Vector3 PointAt(float distance) => pieces.PointAt(distance);
}
