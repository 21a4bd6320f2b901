using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Writes down the contact callbacks its object receives, as "Kind Other" (collisions add the other's tag).</summary>
public sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionExitHandler
{
    public List<string> Entries { get; } = [];

    public Vector3 LastContactPoint { get; private set; }

    public Vector3 LastRelativeVelocity { get; private set; }

    public Rigidbody? LastRigidbody { get; private set; }

    public int Count(string entry) => Entries.Count(e => e == entry);

    public void OnTriggerEnter(Collider other) => Entries.Add($"TriggerEnter {other.Name}");

    public void OnTriggerExit(Collider other) => Entries.Add($"TriggerExit {other.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Entries.Add($"CollisionEnter {collision.GameObject.Name} {collision.Tag}");
        LastContactPoint = collision.ContactPoint;
        LastRelativeVelocity = collision.RelativeVelocity;
        LastRigidbody = collision.Rigidbody;
    }

    public void OnCollisionExit(Collision collision) => Entries.Add($"CollisionExit {collision.GameObject.Name} {collision.Tag}");
}
