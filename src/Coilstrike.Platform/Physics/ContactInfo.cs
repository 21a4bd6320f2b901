using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// The other side of a contact, as seen by one side. The physics world fills one instance anew for
/// every callback, so steps allocate nothing: copy what you want to keep.
/// </summary>
public sealed class ContactInfo
{
    internal ContactInfo()
    {
    }

    /// <summary>The other object: the one that owns the other collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The other object's tag.</summary>
    public string Tag => Collider.SceneObject.Tag;

    /// <summary>A world point where the two touched first.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>The other side's velocity minus this side's, when they touched (or parted).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Fill(Collider other, Rigidbody? otherBody, Vector3 contactPoint, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        Point = contactPoint;
        RelativeVelocity = relativeVelocity;
    }
}
