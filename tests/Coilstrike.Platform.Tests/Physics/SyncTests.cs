/*
 * Checks that transforms and physics bodies stay in step in both directions, through moves,
 * scaling, parenting, copying, switching off and scene loads. Dynamic bodies write their
 * transform, while a transform set by code moves the body on the next frame. Where the collider
 * ended up is mostly read from outside, by casting a ray along Z or straight down, or from the
 * height at which a body settles. BodyCount shows whether bodies were added or left behind.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

public sealed class SyncTests
{
    private readonly TestWorld world = new TestWorld().Started();

    [Fact]
    public void A_falling_body_moves_its_transform_and_a_transform_set_by_game_code_moves_its_body()
    {
        var ball = world.Ball("Ball", new Vector3(0f, 50f, 0f));
        world.Frames(10);
        Assert.True(ball.Transform.Position.Y < 49.9f);
        // Kept to show that setting the position leaves the falling speed alone: one more step of
        // gravity must make it more negative than this.
        var speed = ball.Velocity.Y;

        ball.Transform.Position = new Vector3(5f, 20f, 0f);
        world.Frames();

        Assert.Equal(5f, ball.Transform.Position.X);
        // Slightly below 20, since the body is moved first and then falls for one step.
        Assert.InRange(ball.Transform.Position.Y, 19.5f, 19.99f);
        Assert.True(ball.Velocity.Y < speed, "the teleported body keeps falling");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Static_and_kinematic_bodies_follow_their_transforms(bool kinematic)
    {
        var wall = world.Solid<BoxCollider>("Wall", new Vector3(0f, 0f, 5f));
        if (kinematic)
        {
            wall.AddComponent<Rigidbody>().IsKinematic = true;
        }

        // This frame settles the body at z = 5, so the ray below finds the face at 7.5 only if the
        // later move reaches a body that already exists.
        world.Frames();
        wall.Transform.Position = new Vector3(0f, 0f, 8f);
        world.Frames();

        Assert.True(world.Engine.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, 8f), wall.Transform.Position);
    }

    [Fact]
    public void Scenery_that_stood_still_for_a_while_still_follows_its_parent_when_that_moves()
    {
        var parent = world.Engine.CreateObject("Camp").Transform;
        var wall = world.Solid<BoxCollider>("Wall", Vector3.Zero);
        wall.Transform.SetParent(parent, keepWorldPosition: false);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        // Standing still for a while matters: a body left alone while at rest must still notice
        // that its parent moved, though its own local position did not change.
        world.Frames(30);

        parent.Position = new Vector3(0f, 0f, 3f);
        world.Frames(30);
        Assert.True(world.Engine.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 1e-3f);

        parent.LocalScale = new Vector3(3f);
        world.Frames();
        Assert.True(world.Engine.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out hit));
        // The parent's scale stretches the child's offset as well as its size: the centre goes to
        // 3 + 5 × 3 = 18 and the half depth to 1.5, so the face is at 16.5.
        Assert.Equal(3f + 15f - 1.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Moving_a_child_collider_moves_its_part_of_the_body()
    {
        world.Ground();
        // The body has no collider of its own and stands on the child's box alone. With the foot
        // at -0.5 its underside is 1 below the body, so the body rests at y = 1.
        var body = world.Engine.CreateObject("Body").AddComponent<Rigidbody>();
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        var foot = world.Engine.CreateObject("Foot", body.Transform).AddComponent<BoxCollider>();
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        world.Frames(90);
        VectorAssert.Near(new Vector3(0f, 1f, 0f), body.Transform.Position, 0.03f);

        // Now the underside of the foot is level with the body's origin, so the body must sink to
        // y = 0.
        foot.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        world.Frames(90);

        VectorAssert.Near(Vector3.Zero, body.Transform.Position, 0.03f);
    }

    [Fact]
    public void Copies_of_an_object_get_bodies_and_colliders_of_their_own()
    {
        world.Ground();
        var template = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        world.Frames(5);

        var copy = world.Engine.Copy(template.SceneObject, new Vector3(3f, 4f, 0f), Quaternion.Identity);
        world.Frames(90);

        // Ground, template and copy.
        Assert.Equal(3, world.Engine.Physics.BodyCount);
        var copied = copy.GetComponent<Rigidbody>()!;
        Assert.NotSame(template, copied);
        Assert.Same(copied, copy.GetComponent<SphereCollider>()!.OwningBody);
        VectorAssert.Near(new Vector3(3f, 0.5f, 0f), copy.Transform.Position, 0.03f);
        VectorAssert.Near(new Vector3(0f, 0.5f, 0f), template.Transform.Position, 0.03f);
    }

    /// <summary>
    /// Own and parent scale multiply: 2 × 3 makes the box 6 deep, so its face lies 3 before the
    /// centre, at 7.
    /// </summary>
    [Theory]
    // parent scale, own scale, distance from the origin to the face of a unit box centred at z = 10
    [InlineData(1f, 1f, 9.5f)]
    [InlineData(1f, 4f, 8f)]
    [InlineData(2f, 3f, 7f)]
    public void Collider_sizes_follow_the_object_s_world_scale_even_when_it_changes(float parentScale, float ownScale, float distance)
    {
        var parent = world.Engine.CreateObject("Parent").Transform;
        var box = world.Solid<BoxCollider>("Box", Vector3.Zero);
        box.Transform.SetParent(parent, keepWorldPosition: false);
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        world.Frames();

        parent.LocalScale = new Vector3(parentScale);
        box.Transform.LocalScale = new Vector3(ownScale);
        // Set again because the parent's new scale also multiplies the child's local position; at
        // scale 2 the box would otherwise stand at z = 20.
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        world.Frames();

        Assert.True(world.Engine.Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(distance, hit.Distance, 1e-3f);
    }

    public static TheoryData<string> WaysOut => ["object", "rigidbody", "collider"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Switching_off_takes_a_body_out_of_the_world_and_switching_on_puts_it_back(string what)
    {
        world.Ground();
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        world.Frames(5);
        Assert.Equal(2, world.Engine.Physics.BodyCount);
        // For "object" the ball is passed only to reach its scene object; the component itself is
        // not switched.
        Component target = what == "collider" ? ball.GetComponent<SphereCollider>()! : ball;

        Switch(target, what, on: false);
        world.Frames();
        // Cast straight down through the ball, so it names the ball while its collider is in the
        // world and the ground otherwise.
        var hitWhileOff = world.Engine.Physics.CastRay(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit);

        // Without its rigid body the ball's collider stands as a static body of its own;
        // without its collider the rigid body stays, a body without a shape that meets nothing.
        Assert.Equal(what == "object" ? 1 : 2, world.Engine.Physics.BodyCount);
        Assert.Equal(what == "rigidbody" ? "Ball" : "Ground", hitWhileOff ? hit.SceneObject.Name : "nothing");

        Switch(target, what, on: true);
        world.Frames();
        Assert.Equal(2, world.Engine.Physics.BodyCount);
        Assert.True(world.Engine.Physics.CastRay(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal("Ball", hit.SceneObject.Name);
        // Hitting the ball again is not enough: a collider left as a static body would be hit too,
        // so it must also belong to its rigid body again.
        Assert.Same(ball, ball.GetComponent<SphereCollider>()!.OwningBody);
    }

    [Fact]
    public void A_destroyed_body_leaves_the_world_and_a_scene_load_leaves_no_stale_bodies()
    {
        // "Yard" is up after the start without a call to Load. It holds three colliders but counts
        // two bodies, since the trigger is not part of BodyCount.
        var scenes = new SceneRegistry()
            .Add("Yard", static engine =>
            {
                engine.CreateObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
                engine.CreateObject("Ball").AddComponent<Rigidbody>().AddComponent<SphereCollider>();
                engine.CreateObject("Zone").AddComponent<SphereCollider>().IsTrigger = true;
            })
            .Add("Empty", static _ => { });
        var loaded = new TestWorld(scenes).Started();
        loaded.Frames(2);
        Assert.Equal(2, loaded.Engine.Physics.BodyCount);

        loaded.Engine.Remove(loaded.Engine.Find("Ball")!);
        loaded.Frames();
        Assert.Equal(1, loaded.Engine.Physics.BodyCount);

        loaded.Engine.Scenes.Load("Empty");
        loaded.Frames(2);
        Assert.Equal(0, loaded.Engine.Physics.BodyCount);
        // Triggers are included in this cast because the count of 0 above would not reveal a
        // "Zone" left behind.
        Assert.False(loaded.Engine.Physics.CastRay(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, hitTriggers: true));
    }

    /// <summary>
    /// "object" switches the whole scene object, while the other cases disable only the given
    /// component and leave its neighbours running.
    /// </summary>
    private static void Switch(Component target, string what, bool on)
    {
        if (what == "object")
        {
            target.SceneObject.SetActive(on);
        }
        else
        {
            target.Enabled = on;
        }
    }
}
