using System.Numerics;

namespace Coilstrike.Platform.Physics;

/// <summary>Two solid colliders in contact, with the rigid bodies they had and where they first touched.</summary>
internal readonly record struct TouchingPair(Collider First, Rigidbody? FirstBody, Collider Second, Rigidbody? SecondBody, Vector3 Point)
{
    public bool Involves(Collider collider) => First == collider || Second == collider;
}
