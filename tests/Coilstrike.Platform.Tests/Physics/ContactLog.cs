/*
 * Turns contact callbacks into text, in order of arrival, so that tests can compare a whole
 * history at once. The details of a touch are kept apart from the text and hold only the latest
 * beginning.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Writes down the contact callbacks its object receives, as "Kind Other" (collisions add the other's tag).</summary>
public sealed class ContactLog : Component, IOverlapBeginReceiver, IOverlapEndReceiver, ITouchBeginReceiver, ITouchEndReceiver
{
    public List<string> Entries { get; } = [];

    public Vector3 LastContactPoint { get; private set; }

    public Vector3 LastRelativeVelocity { get; private set; }

    /// <summary>
    /// Null until the first touch, and again after touching something without a rigidbody.
    /// </summary>
    public Rigidbody? LastRigidbody { get; private set; }

    public int Count(string entry) => Entries.Count(e => e == entry);

    public void OnOverlapBegin(Collider other) => Entries.Add($"TriggerEnter {other.Name}");

    public void OnOverlapEnd(Collider other) => Entries.Add($"TriggerExit {other.Name}");

    public void OnTouchBegin(ContactInfo collision)
    {
        Entries.Add($"CollisionEnter {collision.SceneObject.Name} {collision.Tag}");
        LastContactPoint = collision.Point;
        LastRelativeVelocity = collision.RelativeVelocity;
        LastRigidbody = collision.Rigidbody;
    }

    /// <summary>
    /// Leaves the stored details alone, so they can still be read after the touch has ended.
    /// </summary>
    public void OnTouchEnd(ContactInfo collision) => Entries.Add($"CollisionExit {collision.SceneObject.Name} {collision.Tag}");
}
