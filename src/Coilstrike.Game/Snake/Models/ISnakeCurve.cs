using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// A path for a snake's body to lie along, from the head backwards. <c>PointAt(0)</c> is the head's
/// pivot; larger distances run towards the tail. Heights are lifts above lying flat, so a path on
/// the ground has Y = 0 whatever the segments' sizes.
/// </summary>
internal interface ISnakeCurve
{
    Vector3 PointAt(float distance);
}
