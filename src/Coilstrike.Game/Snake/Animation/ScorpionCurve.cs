using System.Numerics;
using Coilstrike.Game.Snake.Models;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// A snake's body in its strike, like a scorpion's: the neck from the raised head down to the ground,
/// the body on the ground, bowed sideways to take up whatever length the neck and the tail leave, and
/// the tail rising from it, arched up over the back so the sting comes forward over the head.
/// </summary>
internal readonly struct ScorpionCurve : ISnakeCurve
{
    private const int FitSteps = 24;

    private readonly ThreePieceCurve pieces;

    private ScorpionCurve(CubicBezier neck, CubicBezier body, CubicBezier tail) => pieces = new ThreePieceCurve(neck, body, tail);

    /// <summary>
    /// The neck and the tail as given, joined by a body whose bow makes the whole path
    /// <paramref name="bodyLength"/> long, as near as it can (a path already longer stays unbowed);
    /// <paramref name="bowSide"/> +1 bows it out towards +X, -1 towards -X.
    /// </summary>
    public static ScorpionCurve Fit(CubicBezier neck, CubicBezier tail, float bodyLength, float bowSide)
    {
        var wanted = bodyLength - neck.Length - tail.Length;
        var start = neck.End;
        var end = tail.Start;
        var leaving = neck.EndDirection;
        var entering = Vector3.Normalize(tail.StartHandle - tail.Start);
        var reach = MathF.Max(Vector3.Distance(start, end), 1e-3f) / 3f;
        var low = 0f;
        var high = MathF.Max(wanted, reach);
        for (var i = 0; i < FitSteps; i++)
        {
            var bow = (low + high) * 0.5f;
            if (Body(start, end, leaving, entering, reach, bow * bowSide).Length < wanted)
            {
                low = bow;
            }
            else
            {
                high = bow;
            }
        }

        return new ScorpionCurve(neck, Body(start, end, leaving, entering, reach, low * bowSide), tail);
    }

    public Vector3 PointAt(float distance) => pieces.PointAt(distance);

    private static CubicBezier Body(Vector3 start, Vector3 end, Vector3 leaving, Vector3 entering, float reach, float bow)
    {
        var across = new Vector3(bow, 0f, 0f);
        return new CubicBezier(start, start + (leaving * reach) + across, end - (entering * reach) + across, end);
    }
}
