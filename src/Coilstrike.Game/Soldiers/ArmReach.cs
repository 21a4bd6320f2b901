using System.Numerics;
using Coilstrike.Game.Modelling;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// Bends an arm so its hand reaches a point: a two-bone reach in the torso's space, the elbow bent
/// towards a hint. Both bones hang along -Y when straight.
/// </summary>
internal static class ArmReach
{
    /// <summary>The shoulder's and the elbow's local rotations that put the hand on <paramref name="target"/> (or as near as the arm reaches).</summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 shoulder, Vector3 target, float upperLength, float lowerLength, Vector3 elbowHint)
    {
        var toTarget = target - shoulder;
        var distance = toTarget.Length();
        var direction = distance > 1e-5f ? toTarget / distance : -Vector3.UnitY;
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-3f, (upperLength + lowerLength) * 0.999f);

        // The triangle shoulder-elbow-hand, by the law of cosines.
        var cosine = ((upperLength * upperLength) + (distance * distance) - (lowerLength * lowerLength)) / (2f * upperLength * distance);
        cosine = Math.Clamp(cosine, -1f, 1f);
        var sine = MathF.Sqrt(1f - (cosine * cosine));
        var bend = elbowHint - (direction * Vector3.Dot(elbowHint, direction));
        if (bend.LengthSquared() < 1e-8f)
        {
            bend = Vector3.Cross(direction, Vector3.UnitX);
        }

        bend = Vector3.Normalize(bend);
        var elbow = shoulder + (direction * (upperLength * cosine)) + (bend * (upperLength * sine));
        var hand = shoulder + (direction * distance);

        var upper = Rotations.FromTo(-Vector3.UnitY, elbow - shoulder);
        var lowerInArm = Vector3.Transform(hand - elbow, Quaternion.Inverse(upper));
        return (upper, Rotations.FromTo(-Vector3.UnitY, lowerInArm));
    }
}
