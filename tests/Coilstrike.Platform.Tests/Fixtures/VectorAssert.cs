using System.Numerics;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>Vector and rotation comparisons with a tolerance fit for float transforms.</summary>
public static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got {actual}.");
        }
    }

    /// <summary>Both turn every vector the same way (q and -q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        var angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        if (angle > toleranceDegrees)
        {
            throw new Xunit.Sdk.XunitException($"Rotations differ by {angle}°: expected {expected}, got {actual}.");
        }
    }
}
