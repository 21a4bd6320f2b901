using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// Delivers the contact events of a step to both sides: the components on each collider's object and,
/// when it differs, on its rigid body's object. One <see cref="ContactInfo"/> serves every delivery.
/// </summary>
internal sealed class ContactDispatcher(Engine engine)
{
    private readonly ContactInfo collision = new();
    private readonly Stack<List<Component>> scratchLists = new();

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
        var isCollision = contact.Kind is ContactKind.TouchBegin or ContactKind.TouchEnd;
        var owner = self.SceneObject;
        Send(owner, contact.Kind, other, otherBody, contact.Point, relativeVelocity, isCollision);
        if (selfBody is not null && selfBody.SceneObject != owner)
        {
            Send(selfBody.SceneObject, contact.Kind, other, otherBody, contact.Point, relativeVelocity, isCollision);
        }
    }

    private void Send(SceneObject target, ContactKind kind, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 relativeVelocity, bool isCollision)
    {
        if (target.IsRemoved)
        {
            return;
        }

        if (isCollision)
        {
            // One instance serves both sides: fill it for the side being told.
            collision.Fill(other, otherBody, point, relativeVelocity);
        }

        // A copy: a callback may add or remove components of the object it is told about.
        var components = scratchLists.Count > 0 ? scratchLists.Pop() : new List<Component>(16);
        try
        {
            components.AddRange(target.Components);
            foreach (var component in components)
            {
                if (component.State is { Live: true, Removed: false })
                {
                    Call(component, kind, other);
                }
            }
        }
        finally
        {
            components.Clear();
            scratchLists.Push(components);
        }
    }

    private void Call(Component component, ContactKind kind, Collider other)
    {
        try
        {
            switch (kind)
            {
                case ContactKind.OverlapBegin when component is IOverlapBeginReceiver handler:
                    handler.OnOverlapBegin(other);
                    break;
                case ContactKind.OverlapEnd when component is IOverlapEndReceiver handler:
                    handler.OnOverlapEnd(other);
                    break;
                case ContactKind.TouchBegin when component is ITouchBeginReceiver handler:
                    handler.OnTouchBegin(collision);
                    break;
                case ContactKind.TouchEnd when component is ITouchEndReceiver handler:
                    handler.OnTouchEnd(collision);
                    break;
                default:
                    break;
            }
        }
        catch (Exception exception)
        {
            engine.ReportException(component, "On" + kind, exception);
        }
    }
}
