using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Counts the contact callbacks its object receives, without allocating.</summary>
public sealed class ContactCounter : Component
{
    public int Count { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Count++;

    protected internal override void OnTriggerExit(Collider other) => Count++;

    protected internal override void OnCollisionEnter(Collision collision) => Count++;

    protected internal override void OnCollisionExit(Collision collision) => Count++;
}
