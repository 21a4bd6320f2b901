using System.Numerics;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// One contact change, noted while the physics world works and delivered to both sides afterwards.
/// The rigid bodies are taken when it happens: a collider that has left the world no longer knows its own.
/// </summary>
internal readonly struct ContactEvent(
    ContactKind kind,
    Collider first,
    Rigidbody? firstBody,
    Collider second,
    Rigidbody? secondBody,
    Vector3 point = default,
    Vector3 firstVelocity = default,
    Vector3 secondVelocity = default)
{
    public ContactKind Kind { get; } = kind;
    public Collider First { get; } = first;
    public Rigidbody? FirstBody { get; } = firstBody;
    public Collider Second { get; } = second;
    public Rigidbody? SecondBody { get; } = secondBody;
    public Vector3 Point { get; } = point;
    public Vector3 FirstVelocity { get; } = firstVelocity;
    public Vector3 SecondVelocity { get; } = secondVelocity;
}
