using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>A straight path on the ground, running backwards from the head.</summary>
internal readonly struct LineCurve(Vector3 start, Vector3 backwards) : ISnakeCurve
{
    public Vector3 PointAt(float distance) => start + (backwards * distance);
}
