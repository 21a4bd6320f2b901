/*
 * Checks that two colliders can be told to ignore each other, and how long that lasts. Each test
 * starts a small ball inside the larger one, where the two overlap from the first step, so the
 * contact logs show at once whether the pair is ignored. The wall beyond shows that an ignored
 * ball still collides with other things.
 */
using System.Numerics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

/// <summary>A ball thrown from inside a big ball (a shot leaving the one who fires it) at a wall beyond it.</summary>
public sealed class IgnoreCollisionTests
{
    private readonly TestWorld world = new TestWorld().Started();
    private readonly SphereCollider shooter;
    private readonly BoxCollider wall;

    public IgnoreCollisionTests()
    {
        // Without gravity the shooter hangs where it is and the shot flies straight.
        world.Engine.Physics.Gravity = Vector3.Zero;
        shooter = world.Solid<SphereCollider>("Shooter", Vector3.Zero);
        shooter.Radius = 1f;
        shooter.SceneObject.Tag = "Player";
        shooter.AddComponent<Rigidbody>().Mass = 30f;
        wall = world.Solid<BoxCollider>("Wall", new Vector3(0f, 0f, 6f));
        wall.SceneObject.Tag = "Wall";
    }

    [Theory]
    [InlineData(true, "CollisionEnter Wall Wall")]
    [InlineData(false, "CollisionEnter Shooter Player")]
    public void An_ignored_pair_passes_through_each_other_and_reports_nothing(bool ignored, string firstContact)
    {
        var shot = Shot();
        // Set before the first frame, because the two balls already overlap and would otherwise
        // collide in the first step.
        world.Engine.Physics.IgnoreContacts(shot.GetComponent<SphereCollider>()!, shooter, ignored);

        // The shot needs about 5.4 m to touch the wall, some 33 frames at 10 m/s, so 60 leave room
        // to spare.
        world.Frames(60);

        Assert.Equal(firstContact, shot.Log().Entries[0]);
        Assert.Equal(ignored, shooter.Log().Entries.Count == 0);
    }

    [Fact]
    public void The_pair_lasts_through_deactivation_and_can_be_lifted()
    {
        var shot = Shot();
        var ball = shot.GetComponent<SphereCollider>()!;
        // The pair is given in one order here and asked for in the other below: the order must not
        // matter.
        world.Engine.Physics.IgnoreContacts(shooter, ball);
        world.Frames(2);
        shot.SceneObject.SetActive(false);
        world.Frames(1);
        // Back in the shooter's middle, the shot would collide at once if switching it off had
        // dropped the pair.
        shot.Transform.Position = Vector3.Zero;
        shot.SceneObject.SetActive(true);
        shot.Velocity = new Vector3(0f, 0f, 10f);
        world.Frames(60);

        Assert.True(world.Engine.Physics.IgnoresContacts(ball, shooter));
        Assert.Empty(shooter.Log().Entries);

        world.Engine.Physics.IgnoreContacts(ball, shooter, ignore: false);
        // Half a unit from the centre is still inside the shooter's radius of 1, so the lifted
        // pair must touch within the next frames.
        shot.Transform.Position = new Vector3(0f, 0f, 0.5f);
        world.Frames(2);

        Assert.False(world.Engine.Physics.IgnoresContacts(shooter, ball));
        Assert.Contains("CollisionEnter Shot Untagged", shooter.Log().Entries);
    }

    [Fact]
    public void A_copy_does_not_take_over_its_original_s_pairs()
    {
        var shot = Shot();
        world.Engine.Physics.IgnoreContacts(shot.GetComponent<SphereCollider>()!, shooter);

        // The copy has a collider of its own, and pairs belong to the colliders they were set for.
        var copy = world.Engine.Copy(shot.SceneObject);

        Assert.False(world.Engine.Physics.IgnoresContacts(copy.GetComponent<SphereCollider>()!, shooter));
    }

    /// <summary>A small ball in the shooter's middle, flying toward the wall at 10 m/s.</summary>
    private Rigidbody Shot()
    {
        var shot = world.Solid<SphereCollider>("Shot", Vector3.Zero);
        shot.Radius = 0.1f;
        var rigidbody = shot.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false;
        rigidbody.Velocity = new Vector3(0f, 0f, 10f);
        return rigidbody;
    }
}
