using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// A side-to-side wave on the ground, running backwards from the head. The wave is narrower at the
/// neck so the head stays near the line of travel.
/// </summary>
internal readonly struct SlitherCurve(float amplitude, float wavelength, float phase) : ISnakeCurve
{
    public Vector3 PointAt(float distance)
    {
        var widening = MathF.Min(1f, 0.3f + (1.4f * distance / wavelength));
        var sway = amplitude * widening * MathF.Sin((MathF.Tau * distance / wavelength) + phase);
        return new Vector3(sway, 0f, -distance);
    }
}
