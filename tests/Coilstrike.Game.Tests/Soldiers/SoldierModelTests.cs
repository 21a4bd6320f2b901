/*
 * Checks soldier models and poses: the joint tree, proportions, key poses, gaits and the reduced
 * detail drawn at a distance. No mission or AI runs. Tests of the figure build the parts for a
 * kind, apply a pose if they need one, and measure bounds, joint matrices or triangle counts,
 * while the gait and blend tests work on pose data alone. The theories fed by member data take
 * their kinds from the enum, so a new kind is tested without changes here.
 */
using System.Numerics;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.Tests.Models;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Tests.Soldiers;

public sealed class SoldierModelTests : ModelTest
{
    public static TheoryData<SoldierKind> Kinds => new(Enum.GetValues<SoldierKind>());

    /// <summary>
    /// Pairs every kind with each of the seven names, which Pose turns into poses. A name added
    /// here needs its own arm there, or it is tested as the lying pose.
    /// </summary>
    public static TheoryData<SoldierKind, string> KindsAndPoses()
    {
        var data = new TheoryData<SoldierKind, string>();
        foreach (var kind in Enum.GetValues<SoldierKind>())
        {
            foreach (var pose in new[] { "Stand", "Aim", "Walk", "Run", "MeleeWindUp", "MeleeStrike", "DeadLying" })
            {
                data.Add(kind, pose);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_soldier_builds_with_its_joints_named_and_nested(SoldierKind kind)
    {
        var parts = SoldierModel.Build(Engine, Stage(), kind);

        foreach (var joint in Enum.GetValues<SoldierJoint>())
        {
            // Joints are looked up by enum value but named in the scene by its text, so renaming
            // an enum member must rename the object too.
            Assert.Equal(joint.ToString(), parts[joint].SceneObject.Name);
            // A joint is a bare pivot; what is drawn hangs below it.
            Assert.Null(parts[joint].SceneObject.GetComponent<MeshRenderer>());
            Assert.True(RendererCount(parts[joint]) > 0, $"nothing drawn at {joint}");
        }

        Assert.Same(parts.Root, parts.Hips.Parent);
        Assert.Same(parts.Hips, parts.Torso.Parent);
        Assert.Same(parts.Torso, parts.Head.Parent);
        Assert.All(new[] { parts.ArmL, parts.ArmR }, arm => Assert.Same(parts.Torso, arm.Parent));
        Assert.Same(parts.ArmL, parts.ForearmL.Parent);
        Assert.Same(parts.ArmR, parts.ForearmR.Parent);
        Assert.Same(parts.ForearmR, parts.Weapon.Parent);
        Assert.All(new[] { parts.LegL, parts.LegR }, leg => Assert.Same(parts.Hips, leg.Parent));
        Assert.Same(parts.LegL, parts.ShinL.Parent);
        Assert.Same(parts.LegR, parts.ShinR.Parent);

        // Standing on the ground, the left side on the left (-X).
        AssertNear(0f, Bounds(parts.Root).Min.Y, 0.03f, "feet on the ground");
        Assert.True(parts.ArmL.Position.X < parts.ArmR.Position.X && parts.LegL.Position.X < parts.LegR.Position.X);
    }

    [Fact]
    public void A_brute_stands_about_a_third_taller_and_much_wider_than_a_rifleman()
    {
        // The torso carries the head and arms, so its bounds give the top of the figure and its
        // width without the legs.
        var rifleman = Bounds(SoldierModel.Build(Engine, Stage(), SoldierKind.Rifleman).Torso);
        var brute = Bounds(SoldierModel.Build(Engine, Stage(), SoldierKind.Brute).Torso);

        // Feet stand at height 0, so the ratio of the two tops is the ratio of heights: 2.4 m
        // against 1.8 m would give 1.33.
        Assert.InRange(brute.Max.Y / rifleman.Max.Y, 1.25f, 1.6f);
        Assert.True(brute.Max.X - brute.Min.X > 1.6f * (rifleman.Max.X - rifleman.Min.X));
    }

    [Theory]
    [MemberData(nameof(KindsAndPoses))]
    public void Every_key_pose_holds_its_weapon_and_keeps_the_body_above_ground(SoldierKind kind, string name)
    {
        var parts = SoldierModel.Build(Engine, Stage(), kind);
        var pose = Pose(kind, name);

        SoldierPoses.Apply(parts, pose);

        foreach (var joint in Enum.GetValues<SoldierJoint>())
        {
            var rotation = pose[joint];
            // A quaternion off unit length would distort the limb it turns, so each must be finite
            // and within 0.001 of length 1.
            Assert.True(float.IsFinite(rotation.W) && MathF.Abs(rotation.Length() - 1f) < 1e-3f, $"{joint} rotation {rotation}");
        }

        if (pose.BothHandsOnWeapon)
        {
            // The forearm runs down its own -Y from the elbow, so the hand is a forearm's length
            // along it. Both points go to world space because they belong to different branches of
            // the joint tree.
            var leftHand = Vector3.Transform(new Vector3(0f, -parts.Proportions.ForearmLength, 0f), parts.ForearmL.WorldMatrix);
            var secondGrip = Vector3.Transform(parts.Proportions.OffHandGrip, parts.Weapon.WorldMatrix);
            Assert.True(Vector3.Distance(leftHand, secondGrip) < 0.03f, $"left hand is {Vector3.Distance(leftHand, secondGrip):0.000} m off the weapon");
        }

        // Allows pieces to dip up to 12 cm below the ground; the message names the lowest one.
        Assert.True(Bounds(parts.Root).Min.Y > -0.12f, $"sunk into the ground: {Extreme(parts.Root, highest: false)}");
        if (name == "DeadLying")
        {
            Assert.True(Bounds(parts.Torso).Max.Y < 0.75f, $"not lying flat: {Extreme(parts.Torso, highest: true)}");
        }
    }

    [Theory]
    [InlineData(SoldierKind.Rifleman)]
    [InlineData(SoldierKind.Officer)]
    public void Taking_aim_points_the_gun_straight_ahead_at_head_height(SoldierKind kind)
    {
        var parts = SoldierModel.Build(Engine, Stage(), kind);

        SoldierPoses.Apply(parts, SoldierPoses.Aim(kind));

        // Forward is a unit vector, so a Z over 0.98 keeps the gun within about 11 degrees of
        // straight ahead.
        Assert.True(parts.Weapon.Forward.Z > 0.98f, $"aimed along {parts.Weapon.Forward}");
        Assert.InRange(parts.Weapon.Position.Y, 1.3f, 1.6f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_stride_loops_and_leads_with_the_left_foot_a_quarter_in(SoldierKind kind)
    {
        foreach (var gait in new Func<SoldierKind, float, SoldierPose>[] { SoldierPoses.Walk, SoldierPoses.Run })
        {
            var start = gait(kind, 0f);
            var end = gait(kind, 1f);
            foreach (var joint in Enum.GetValues<SoldierJoint>())
            {
                // A quaternion and its negative are the same turn, so the sign of the dot product
                // is dropped. A value near 1 means phase 1 is back where phase 0 began.
                Assert.True(MathF.Abs(Quaternion.Dot(start[joint], end[joint])) > 0.9999f, $"{joint} does not loop");
            }

            var quarter = gait(kind, 0.25f);
            // A leg hangs along -Y at rest, so turning that vector shows where the foot points. Z
            // over 0.2 means a forward swing of at least about 11.5 degrees.
            Assert.True(Vector3.Transform(-Vector3.UnitY, quarter[SoldierJoint.LegL]).Z > 0.2f, "left leg forward");
            Assert.True(Vector3.Transform(-Vector3.UnitY, quarter[SoldierJoint.LegR]).Z < -0.2f, "right leg back");
        }
    }

    [Fact]
    public void Blending_two_poses_lands_between_them()
    {
        var stand = SoldierPoses.Stand(SoldierKind.Brute);
        var strike = SoldierPoses.MeleeStrike(SoldierKind.Brute);
        var between = new SoldierPose("Between");

        SoldierPose.Blend(stand, strike, 0.5f, between);

        var torso = Quaternion.Slerp(stand[SoldierJoint.Torso], strike[SoldierJoint.Torso], 0.5f);
        Assert.True(MathF.Abs(Quaternion.Dot(torso, between[SoldierJoint.Torso])) > 0.9999f);
        // Rotations are blended by slerp but the hips offset in a straight line, so halfway is the
        // plain average.
        Assert.Equal((stand.HipsOffset + strike.HipsOffset) * 0.5f, between.HipsOffset);
    }

    /// <summary>The drawn piece reaching lowest (or highest), to say what went wrong.</summary>
    private static string Extreme(Transform root, bool highest)
    {
        // Starts from the opposite end of the float range so that the first drawn piece replaces
        // it.
        var best = (Piece: string.Empty, Y: highest ? float.MinValue : float.MaxValue);
        void Visit(Transform node)
        {
            if (node.SceneObject.GetComponent<MeshRenderer>() is not null)
            {
                var y = highest ? Bounds(node).Max.Y : Bounds(node).Min.Y;
                if (highest ? y > best.Y : y < best.Y)
                {
                    best = (node.SceneObject.Name, y);
                }
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                Visit(node.GetChild(i));
            }
        }

        Visit(root);
        return $"{best.Piece} at {best.Y:0.00} m";
    }

    private static SoldierPose Pose(SoldierKind kind, string name) => name switch
    {
        "Stand" => SoldierPoses.Stand(kind),
        "Aim" => SoldierPoses.Aim(kind),
        "Walk" => SoldierPoses.Walk(kind, 0.3f),
        "Run" => SoldierPoses.Run(kind, 0.8f),
        "MeleeWindUp" => SoldierPoses.MeleeWindUp(kind),
        "MeleeStrike" => SoldierPoses.MeleeStrike(kind),
        _ => SoldierPoses.DeadLying(kind),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_far_soldier_keeps_his_outline_under_three_hundred_triangles_and_switches_whole(SoldierKind kind)
    {
        var parts = SoldierModel.Build(Engine, Stage(), kind);
        var renderers = new List<MeshRenderer>();
        Collect(parts.Root, renderers);

        var near = renderers.Sum(r => r.DrawnMesh.TriangleCount);
        var far = renderers.Sum(r => r.DrawnFarMesh.TriangleCount);
        // Pieces dropped at a distance have an empty far mesh, so this counts only those still
        // drawn.
        var drawnFar = renderers.Count(r => r.DrawnFarMesh.TriangleCount > 0);

        Assert.True(far <= 300, string.Join(", ", renderers.Where(r => r.DrawnFarMesh.TriangleCount > 0).Select(r => r.SceneObject.Name + "=" + r.DrawnFarMesh.TriangleCount)));
        Assert.InRange(far, 1, 300);
        // With far at its limit of 300, near has to be over 600, so the far meshes must save more
        // than half.
        Assert.True(near > 2 * far, $"near {near}, far {far}");
        // The big pieces stay: the figure still reads as arms, legs, body and head.
        Assert.InRange(drawnFar, 14, renderers.Count);
        Assert.NotNull(parts.Root.SceneObject.GetComponent<DetailSwitch>());
    }

    private static void Collect(Transform node, List<MeshRenderer> into)
    {
        if (node.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            into.Add(renderer);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), into);
        }
    }
}
