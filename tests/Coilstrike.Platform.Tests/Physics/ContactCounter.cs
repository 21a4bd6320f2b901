using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Counts the contact callbacks its object receives, without allocating.</summary>
public sealed class ContactCounter : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionExitHandler
{
    public int Count { get; private set; }

    public void OnTriggerEnter(Collider other) => Count++;

    public void OnTriggerExit(Collider other) => Count++;

    public void OnCollisionEnter(Collision collision) => Count++;

    public void OnCollisionExit(Collision collision) => Count++;
}
