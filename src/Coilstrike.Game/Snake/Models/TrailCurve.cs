using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>The head's travelled path as a body path, lowered by the head's own height so segments rest at theirs.</summary>
internal readonly struct TrailCurve(SnakeTrail trail, Vector3 head, float headHeight) : ISnakeCurve
{
    public Vector3 PointAt(float distance) => trail.PointAt(head, distance) - (Vector3.UnitY * headHeight);
}
