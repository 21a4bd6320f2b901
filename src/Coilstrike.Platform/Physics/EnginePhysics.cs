using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Physics;

/// <summary>Reaches the engine's PhysicsWorld as <c>engine.Physics</c> wherever this namespace is in use.</summary>
public static class EnginePhysics
{
    extension(Engine engine)
    {
        /// <summary>Rigid bodies, colliders, triggers and ray queries; steps once per physics step.</summary>
        public PhysicsWorld Physics => PhysicsWorld.For(engine);
    }
}
