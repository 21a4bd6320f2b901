using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>Builds the usual physics objects in a test world.</summary>
public static class PhysicsObjects
{
    /// <summary>A static slab whose top face lies at y = 0.</summary>
    public static BoxCollider Ground(this TestWorld world, string tag = "Ground")
    {
        var ground = world.Engine.CreateObject("Ground");
        ground.Tag = tag;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        return box;
    }

    /// <summary>An object with one collider and a <see cref="ContactLog"/>; static unless a rigid body is added.</summary>
    public static T Solid<T>(this TestWorld world, string name, Vector3 position, bool isTrigger = false) where T : Collider, new()
    {
        var sceneObject = world.Engine.CreateObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<ContactLog>();
        var collider = sceneObject.AddComponent<T>();
        collider.IsTrigger = isTrigger;
        return collider;
    }

    /// <summary>A dynamic ball of radius 0.5 with a <see cref="ContactLog"/>.</summary>
    public static Rigidbody Ball(this TestWorld world, string name, Vector3 position)
    {
        var rigidbody = world.Solid<SphereCollider>(name, position).AddComponent<Rigidbody>();
        rigidbody.SceneObject.Tag = name;
        return rigidbody;
    }

    public static ContactLog Log(this Component component) => component.GetComponent<ContactLog>()!;
}
