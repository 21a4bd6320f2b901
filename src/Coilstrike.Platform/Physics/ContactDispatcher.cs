using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// Delivers the contact events of a step to both sides: the components on each collider's object and,
/// when it differs, on its rigid body's object. One <see cref="Collision"/> serves every delivery.
/// </summary>
internal sealed class ContactDispatcher(Lifecycle lifecycle)
{
    private readonly Collision collision = new();

    /// <summary>Events waiting for the end of the next step, in the order they happened.</summary>
    public List<ContactEvent> Pending { get; } = new(64);

    /// <summary>Delivers everything pending, including what the callbacks themselves cause.</summary>
    public void DeliverAll()
    {
        for (var i = 0; i < Pending.Count; i++)
        {
            var contact = Pending[i];
            Deliver(contact, contact.First, contact.FirstBody, contact.Second, contact.SecondBody, contact.SecondVelocity - contact.FirstVelocity);
            Deliver(contact, contact.Second, contact.SecondBody, contact.First, contact.FirstBody, contact.FirstVelocity - contact.SecondVelocity);
        }

        Pending.Clear();
    }

    private void Deliver(in ContactEvent contact, Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, Vector3 relativeVelocity)
    {
        var callback = contact.Kind switch
        {
            ContactKind.TriggerEnter => CallbackSet.OnTriggerEnter,
            ContactKind.TriggerExit => CallbackSet.OnTriggerExit,
            ContactKind.CollisionEnter => CallbackSet.OnCollisionEnter,
            _ => CallbackSet.OnCollisionExit,
        };
        var isCollision = contact.Kind is ContactKind.CollisionEnter or ContactKind.CollisionExit;
        var owner = self.GameObject;
        Send(owner, callback, other, otherBody, contact.Point, relativeVelocity, isCollision);
        if (selfBody is not null && selfBody.GameObject != owner)
        {
            Send(selfBody.GameObject, callback, other, otherBody, contact.Point, relativeVelocity, isCollision);
        }
    }

    private void Send(GameObject target, CallbackSet callback, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 relativeVelocity, bool isCollision)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        Collision? details = null;
        if (isCollision)
        {
            // One instance serves both sides: fill it for the side being told.
            collision.Fill(other, otherBody, point, relativeVelocity);
            details = collision;
        }

        lifecycle.DeliverContact(target, callback, other, details);
    }
}
