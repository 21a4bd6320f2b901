using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Coilstrike.Platform.Physics;

/// <summary>The world's broad-phase filter: refuses ignored pairs, then hands every other pair on.</summary>
internal sealed class IgnoringContacts(IgnoredPairs ignored, IBroadPhaseFilter next) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is RigidBodyShape shapeA && proxyB is RigidBodyShape shapeB && ignored.Refuses(shapeA, shapeB))
        && next.Filter(proxyA, proxyB);
}
