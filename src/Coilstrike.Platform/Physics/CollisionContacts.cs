using System.Numerics;
using Jitter2.Dynamics;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// Turns the world's begin and end of contact, raised while it steps, into enter and exit events
/// for later. Keeps the touching pairs itself: the world drops contacts silently when a body or
/// shape is taken out, and then this gives the exit.
/// </summary>
internal sealed class CollisionContacts
{
    private readonly Dictionary<ShapePair, TouchingPair> touching = new(64);
    private readonly Dictionary<ulong, Collider> shapeOwners;
    private readonly List<ContactEvent> events;
    private readonly List<ShapePair> ending = new(16);

    public CollisionContacts(Dictionary<ulong, Collider> shapeOwners, List<ContactEvent> events)
    {
        this.shapeOwners = shapeOwners;
        this.events = events;
        Begin = OnBegin;
        End = OnEnd;
    }

    /// <summary>Handlers for every moving body's contact events, made once.</summary>
    public Action<Arbiter> Begin { get; }

    public Action<Arbiter> End { get; }

    /// <summary>The collider leaves the world: each of its contacts ends now.</summary>
    public void Forget(Collider collider)
    {
        ending.Clear();
        foreach (var (key, pair) in touching)
        {
            if (pair.Involves(collider))
            {
                ending.Add(key);
            }
        }

        foreach (var key in ending)
        {
            if (touching.Remove(key, out var pair))
            {
                AddExit(pair);
            }
        }
    }

    private void OnBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = new ShapePair(data.Key.Key1, data.Key.Key2);

        // Both moving bodies of a pair raise it; the second call finds the pair already there.
        if (touching.ContainsKey(key)
            || !shapeOwners.TryGetValue(key.First, out var first)
            || !shapeOwners.TryGetValue(key.Second, out var second))
        {
            return;
        }

        Vector3 point = FirstContactPoint(arbiter, ref data);
        var pair = new TouchingPair(first, first.Runtime.OwningBody, second, second.Runtime.OwningBody, point);
        touching.Add(key, pair);
        events.Add(new ContactEvent(ContactKind.TouchBegin, first, pair.FirstBody, second, pair.SecondBody, point, VelocityOf(first), VelocityOf(second)));
    }

    private void OnEnd(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (touching.Remove(new ShapePair(data.Key.Key1, data.Key.Key2), out var pair))
        {
            AddExit(pair);
        }
    }

    private void AddExit(in TouchingPair pair) =>
        events.Add(new ContactEvent(ContactKind.TouchEnd, pair.First, pair.FirstBody, pair.Second, pair.SecondBody, pair.Point, VelocityOf(pair.First), VelocityOf(pair.Second)));

    private static Vector3 FirstContactPoint(Arbiter arbiter, ref ContactData data)
    {
        var origin = arbiter.Body1.Position;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            return origin + data.Contact0.RelativePosition1;
        }

        if ((data.UsageMask & ContactData.MaskContact1) != 0)
        {
            return origin + data.Contact1.RelativePosition1;
        }

        if ((data.UsageMask & ContactData.MaskContact2) != 0)
        {
            return origin + data.Contact2.RelativePosition1;
        }

        if ((data.UsageMask & ContactData.MaskContact3) != 0)
        {
            return origin + data.Contact3.RelativePosition1;
        }

        return (origin + arbiter.Body2.Position) * 0.5f;
    }

    /// <summary>A collider's body's velocity: before the solver answers the contact, when the world raises it.</summary>
    private static Vector3 VelocityOf(Collider collider) =>
        collider.Runtime.Body is { Owner: not null } body ? body.Body.Velocity : Vector3.Zero;
}
