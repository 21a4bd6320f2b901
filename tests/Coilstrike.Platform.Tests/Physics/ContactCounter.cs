/*
 * Adds beginnings and endings of both overlaps and touches to one total, so a full pass through a
 * trigger adds two and a test can require a minimum of activity.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Counts the contact callbacks its object receives, without allocating.</summary>
public sealed class ContactCounter : Component, IOverlapBeginReceiver, IOverlapEndReceiver, ITouchBeginReceiver, ITouchEndReceiver
{
    public int Count { get; private set; }

    public void OnOverlapBegin(Collider other) => Count++;

    public void OnOverlapEnd(Collider other) => Count++;

    public void OnTouchBegin(ContactInfo collision) => Count++;

    public void OnTouchEnd(ContactInfo collision) => Count++;
}
