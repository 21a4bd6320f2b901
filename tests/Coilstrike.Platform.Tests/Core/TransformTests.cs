/*
 * Checks how a transform combines its local pose with its parents', how Euler angles convert to
 * rotations and back, and how reparenting and LookAt behave. The tests build small hierarchies in
 * a started world and step no frames, so a pose must be right as soon as it is read. Most write
 * local values and read world ones, then write the world value and expect the local one back.
 * Angles are in degrees, and comparisons allow a small tolerance for float error.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Core;

public sealed class TransformTests
{
    private readonly TestWorld world = new TestWorld().Started();

    /// <summary>
    /// Scale is applied first, then rotation, then position. In the third row (1, 0, 2) doubles to
    /// (2, 0, 4), a yaw of 90 turns that into (4, 0, -2), and adding the parent's (10, 0, 0) gives
    /// (14, 0, -2).
    /// </summary>
    [Theory]
    // parent position, parent Euler angles, parent scale, child local position, child world position
    [InlineData(0, 0, 0, 0, 0, 0, 1, 1, 2, 3, 1, 2, 3)]
    [InlineData(10, 0, 0, 0, 0, 0, 2, 1, 2, 3, 12, 4, 6)]
    [InlineData(10, 0, 0, 0, 90, 0, 2, 1, 0, 2, 14, 0, -2)]
    [InlineData(0, 5, 0, 90, 0, 0, 1, 0, 0, 1, 0, 4, 0)]
    [InlineData(0, 0, 0, 0, 0, 90, 3, 1, 0, 0, 0, 3, 0)]
    public void A_child_is_placed_by_its_parent_s_position_rotation_and_scale(
        float px, float py, float pz, float pitch, float yaw, float roll, float scale,
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        var parent = world.Engine.CreateObject("Parent").Transform;
        parent.Position = new Vector3(px, py, pz);
        parent.EulerAngles = new Vector3(pitch, yaw, roll);
        parent.LocalScale = new Vector3(scale);
        var child = world.Engine.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(lx, ly, lz);

        VectorAssert.Near(new Vector3(wx, wy, wz), child.Position);

        // The setter has to undo the parent's position, rotation and scale. Moving away and back
        // makes the last write a real change, so the local position is computed afresh and not
        // just left as it was.
        child.Position = new Vector3(wx, wy, wz) + new Vector3(0, 1, 0);
        VectorAssert.Near(new Vector3(wx, wy + 1, wz), child.Position);
        child.Position = new Vector3(wx, wy, wz);
        VectorAssert.Near(new Vector3(lx, ly, lz), child.LocalPosition);
    }

    [Theory]
    // parent Euler angles, child local Euler angles, child world Euler angles
    [InlineData(0, 90, 0, 0, 90, 0, 0, 180, 0)]
    [InlineData(0, 90, 0, 30, 0, 0, 30, 90, 0)]
    [InlineData(0, 0, 0, 10, 20, 30, 10, 20, 30)]
    [InlineData(0, 270, 0, 0, 180, 0, 0, 90, 0)]
    public void World_rotation_is_the_parent_s_then_the_child_s_own_and_scale_does_not_bend_it(
        float ppitch, float pyaw, float proll, float lpitch, float lyaw, float lroll, float wpitch, float wyaw, float wroll)
    {
        var parent = world.Engine.CreateObject("Parent").Transform;
        parent.EulerAngles = new Vector3(ppitch, pyaw, proll);
        // Uneven on purpose: a rotation taken straight from a world matrix with this scale in it
        // would come out skewed. Rotations must be combined apart from scale.
        parent.LocalScale = new Vector3(2f, 3f, 0.5f);
        var child = world.Engine.CreateObject("Child", parent).Transform;
        child.LocalEulerAngles = new Vector3(lpitch, lyaw, lroll);

        // Results wrap into one turn: a parent yaw of 270 and a child yaw of 180 make 450, which
        // reads as 90.
        VectorAssert.Near(new Vector3(wpitch, wyaw, wroll), child.EulerAngles, 1e-2f);

        child.Rotation = EulerAngles.ToQuaternion(new Vector3(wpitch, wyaw, wroll));
        VectorAssert.SameRotation(EulerAngles.ToQuaternion(new Vector3(lpitch, lyaw, lroll)), child.LocalRotation);
    }

    /// <summary>
    /// Each row keeps pitch under 90 or over 270, and yaw and roll from 0 up to 360. There a
    /// rotation has just one set of angles, so the numbers themselves can be compared. 89.5 and 271
    /// probe close to the poles.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 20)]
    [InlineData(10, 200, 350)]
    [InlineData(80, 300, 100)]
    [InlineData(271, 5, 5)]
    [InlineData(45, 0, 180)]
    [InlineData(0, 359, 0)]
    [InlineData(89.5, 120, 40)]
    public void Euler_angles_come_back_as_they_went_in(float pitch, float yaw, float roll)
    {
        var angles = new Vector3(pitch, yaw, roll);

        VectorAssert.Near(angles, EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(angles)), 1e-2f);
    }

    /// <summary>
    /// These angles lie outside the range that comes back unchanged. At a pitch of 90 or 270 yaw
    /// and roll turn about the same axis, and 120, 0, 0 is the same rotation as 60, 180, 180. So
    /// the rotations are compared, not the numbers.
    /// </summary>
    [Theory]
    [InlineData(-30, -45, -60)]
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 20)]
    [InlineData(-90, 200, 45)]
    [InlineData(270, 10, 300)]
    [InlineData(120, 0, 0)]
    [InlineData(720, 45, -360)]
    public void Any_Euler_angles_come_back_as_the_same_rotation_within_0_to_360(float pitch, float yaw, float roll)
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll));

        var back = EulerAngles.FromQuaternion(rotation);

        VectorAssert.SameRotation(rotation, EulerAngles.ToQuaternion(back), 0.05f);
        // The upper bound shuts out 360 itself: an angle that rounds up to a full turn must come
        // back as 0.
        Assert.All([back.X, back.Y, back.Z], static angle => Assert.InRange(angle, 0f, 360f - 1e-4f));
    }

    /// <summary>
    /// Pins the axes and the turning directions: with no rotation forward is +Z, right is +X and up
    /// is +Y. Positive pitch tips forward down, positive yaw swings it towards right, and positive
    /// roll lifts the right side.
    /// </summary>
    [Theory]
    // Euler angles, forward, right, up
    [InlineData(0, 0, 0, 0, 0, 1, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1, 0, 1, 0)]
    [InlineData(90, 0, 0, 0, -1, 0, 1, 0, 0, 0, 0, 1)]
    [InlineData(0, 0, 90, 0, 0, 1, 0, 1, 0, -1, 0, 0)]
    public void Forward_right_and_up_follow_the_rotation(
        float pitch, float yaw, float roll, float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        var transform = world.Engine.CreateObject("X").Transform;
        transform.EulerAngles = new Vector3(pitch, yaw, roll);

        VectorAssert.Near(new Vector3(fx, fy, fz), transform.Forward);
        VectorAssert.Near(new Vector3(rx, ry, rz), transform.Right);
        VectorAssert.Near(new Vector3(ux, uy, uz), transform.Up);
    }

    /// <summary>
    /// The looker stands at (1, 2, 3), so the first target is (3, 0, 4) away, a distance of 5,
    /// which gives forward (0.6, 0, 0.8). NaN marks the targets straight above and below, where a
    /// level right could point any way around.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 7, 0.6, 0, 0.8, 0.8, 0, -0.6)]
    [InlineData(1, 12, 3, 0, 1, 0, float.NaN, 0, 0)]
    [InlineData(1, -8, 3, 0, -1, 0, float.NaN, 0, 0)]
    [InlineData(-2, 2, 3, -1, 0, 0, 0, 0, 1)]
    public void LookAt_points_forward_at_the_target_and_keeps_right_level(
        float tx, float ty, float tz, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var parent = world.Engine.CreateObject("Parent").Transform;
        // A tilted, scaled parent makes sure LookAt aims in world space; a rotation written as if
        // it were local would miss the target.
        parent.EulerAngles = new Vector3(20, 70, 10);
        parent.LocalScale = new Vector3(2f);
        var looker = world.Engine.CreateObject("Looker", parent).Transform;
        looker.Position = new Vector3(1, 2, 3);

        looker.LookAt(new Vector3(tx, ty, tz));

        VectorAssert.Near(new Vector3(fx, fy, fz), looker.Forward);
        // Holds for the vertical targets too: whichever right is picked, it must be of unit length
        // and at a right angle to forward.
        Assert.InRange(Vector3.Dot(looker.Right, looker.Forward), -1e-4f, 1e-4f);
        Assert.InRange(looker.Right.Length(), 1f - 1e-4f, 1f + 1e-4f);
        if (!float.IsNaN(rx))
        {
            VectorAssert.Near(new Vector3(rx, ry, rz), looker.Right);
            Assert.True(looker.Up.Y > 0f);
        }
    }

    [Fact]
    public void LookAt_its_own_position_leaves_the_rotation_alone()
    {
        var looker = world.Engine.CreateObject("Looker").Transform;
        looker.EulerAngles = new Vector3(0, 45, 0);

        // The direction has zero length here, and normalizing it would put NaN into the rotation.
        looker.LookAt(looker.Position);

        VectorAssert.Near(new Vector3(0, 45, 0), looker.EulerAngles, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_one(bool keepWorldPose)
    {
        var oldParent = world.Engine.CreateObject("Old").Transform;
        oldParent.Position = new Vector3(5, 0, 0);
        oldParent.EulerAngles = new Vector3(0, 90, 0);
        var newParent = world.Engine.CreateObject("New").Transform;
        newParent.Position = new Vector3(0, 10, 0);
        newParent.EulerAngles = new Vector3(30, 200, 0);
        // The uneven scale means that keeping the world position takes a division per axis, not
        // just a shift and a turn.
        newParent.LocalScale = new Vector3(2f, 0.5f, 4f);
        var child = world.Engine.CreateObject("Child", oldParent).Transform;
        child.LocalPosition = new Vector3(1, 2, 3);
        child.LocalEulerAngles = new Vector3(10, 20, 30);
        // Both poses are taken before the move, since afterwards one of them is expected to have
        // changed.
        var (worldPosition, worldRotation) = (child.Position, child.Rotation);
        var (localPosition, localRotation) = (child.LocalPosition, child.LocalRotation);

        child.SetParent(newParent, keepWorldPose);

        Assert.Same(newParent, child.Parent);
        Assert.Same(child, newParent.GetChild(0));
        // The old parent must let go of the child, or it would be listed under two parents.
        Assert.Equal(0, oldParent.ChildCount);
        if (keepWorldPose)
        {
            VectorAssert.Near(worldPosition, child.Position, 1e-3f);
            VectorAssert.SameRotation(worldRotation, child.Rotation);
        }
        else
        {
            VectorAssert.Near(localPosition, child.LocalPosition);
            VectorAssert.SameRotation(localRotation, child.LocalRotation);
        }

        // A null parent makes the child a root. Its world pose has to survive this second move as
        // well when it is to be kept.
        child.SetParent(null, keepWorldPose);
        Assert.Null(child.Parent);
        if (keepWorldPose)
        {
            VectorAssert.Near(worldPosition, child.Position, 1e-3f);
            VectorAssert.SameRotation(worldRotation, child.Rotation);
        }
    }

    /// <summary>
    /// For "root turned", the child starts at (1, 0, 1); a yaw of 90 about the origin sends +X to
    /// -Z and +Z to +X, so it ends at (1, 0, -1).
    /// </summary>
    [Theory]
    // what changes after the grandchild's world pose was read (or its rotation only), and where the grandchild is then
    [InlineData("parent moved", true, 3, 0, 1)]
    [InlineData("parent turned", true, 2, 0, 0)]
    [InlineData("root moved", true, 1, 5, 1)]
    [InlineData("root turned", true, 1, 0, -1)]
    [InlineData("root turned", false, 1, 0, -1)]
    [InlineData("root scaled", true, 2, 0, 2)]
    [InlineData("parent changed", true, 10, 0, 1)]
    [InlineData("parent detached", true, 0, 0, 1)]
    public void A_descendant_s_world_pose_follows_changes_above_it_made_after_it_was_read(string change, bool readPosition, float x, float y, float z)
    {
        var root = world.Engine.CreateObject("Root").Transform;
        var parent = world.Engine.CreateObject("Parent", root).Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        var child = world.Engine.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        var other = world.Engine.CreateObject("Other").Transform;
        other.Position = new Vector3(10, 0, 0);
        // Reading before the change is the point: a world pose worked out here must not be handed
        // out again afterwards. With readPosition false only the rotation has been read, and the
        // change must still reach the position and the matrix.
        VectorAssert.SameRotation(Quaternion.Identity, child.Rotation);
        if (readPosition)
        {
            VectorAssert.Near(new Vector3(1, 0, 1), child.Position);
            _ = child.WorldMatrix;
        }

        switch (change)
        {
            case "parent moved": parent.LocalPosition = new Vector3(3, 0, 0); break;
            case "parent turned": parent.LocalEulerAngles = new Vector3(0, 90, 0); break;
            case "root moved": root.Position = new Vector3(0, 5, 0); break;
            case "root turned": root.EulerAngles = new Vector3(0, 90, 0); break;
            case "root scaled": root.LocalScale = new Vector3(2f); break;
            // Setting the local position to zero puts the parent exactly on its new parent, or on
            // the origin in the detached case, so the child's own (0, 0, 1) is all that is added.
            case "parent changed": parent.SetParent(other, keepWorldPosition: false); parent.LocalPosition = Vector3.Zero; break;
            default: parent.SetParent(null, keepWorldPosition: false); parent.LocalPosition = Vector3.Zero; break;
        }

        var expected = new Vector3(x, y, z);
        VectorAssert.SameRotation(change.EndsWith("turned", StringComparison.Ordinal) ? EulerAngles.ToQuaternion(new Vector3(0, 90, 0)) : Quaternion.Identity, child.Rotation);
        VectorAssert.Near(expected, child.Position);
        // The matrix must agree with Position; transforming the zero vector picks out its
        // translation.
        VectorAssert.Near(expected, Vector3.Transform(Vector3.Zero, child.WorldMatrix));
        // The setter converts through the parents' poses, so a stale one there would put the child
        // in the wrong place.
        child.Position = expected + Vector3.UnitY;
        VectorAssert.Near(expected + Vector3.UnitY, child.Position);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var root = world.Engine.CreateObject("Root").Transform;
        var grandchild = world.Engine.CreateObject("Grandchild", world.Engine.CreateObject("Child", root).Transform).Transform;

        // The grandchild is two levels down, so comparing with direct children is not enough. A
        // loop would leave any walk up the parents without an end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));
        // A refused move must leave the hierarchy as it was.
        Assert.Null(root.Parent);
    }
}
