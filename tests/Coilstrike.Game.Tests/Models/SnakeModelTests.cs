/*
 * Checks the built snake models: their named parts, the four looks, the fallbacks for bad input
 * and the poses. Each model test builds a fresh snake with SnakeModel.Build, applies a pose if it
 * needs one, and then reads the transforms held in the returned parts. Poses change those
 * transforms in place, so anything to be compared with the built state has to be copied
 * beforehand. Positions are compared in local space, and directions come from turning the +Z axis
 * by a part's rotation.
 */
using System.Numerics;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Logging;

namespace Coilstrike.Game.Tests.Models;

public sealed class SnakeModelTests : ModelTest
{
    public static TheoryData<int> SnakeNumbers => new() { 1, 2, 3, 4 };

    /// <summary>
    /// Pairs each of the four snakes with each of the four poses, giving 16 cases; the pose names
    /// must match the labels in Pose.
    /// </summary>
    public static TheoryData<int, string> SnakesAndPoses()
    {
        var data = new TheoryData<int, string>();
        foreach (var number in new[] { 1, 2, 3, 4 })
        {
            foreach (var pose in new[] { "Straight", "Slither", "Coiled", "Strike" })
            {
                data.Add(number, pose);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SnakeNumbers))]
    public void Every_snake_builds_with_its_named_parts(int number)
    {
        var look = SnakeLooks.For(number);
        var parts = SnakeModel.Build(Engine, Stage(), look);

        Assert.Equal(look.Name, parts.Root.SceneObject.Name);
        Assert.Same(parts.Head, parts.Root.Find("Head"));
        // Assert.Same checks identity, so the parts object must refer to the very transform in the
        // hierarchy and not to an equal copy.
        Assert.Same(parts.Sting, parts.Root.Find("Sting"));
        Assert.Equal(2, parts.Eyes.Count);
        Assert.All(parts.Eyes, eye => Assert.Equal("Eye", eye.SceneObject.Name));
        Assert.All(parts.Eyes, eye => Assert.NotNull(eye.Find("Pupil")));
        Assert.Equal(2, Named(parts.Head, "Fang").Count);
        Assert.Same(parts.Jaw, parts.Head.Find("Jaw"));
        Assert.Same(parts.Tongue, parts.Jaw.Find("Tongue"));
        Assert.Equal(2, Named(parts.Tongue, "TongueFork").Count);
        Assert.True(RendererCount(parts.Sting) >= 3, "the sting is a barb of several pieces");
        // Only snake 3 has a hood; for the others the part must be null, so code using it has to
        // allow for that.
        Assert.Equal(number == 3, parts.Hood is not null);

        Assert.Equal(look.SegmentCount, parts.Segments.Count);
        for (var i = 0; i < parts.Segments.Count; i++)
        {
            Assert.Equal("Segment" + i, parts.Segments[i].SceneObject.Name);
            // Segments hang directly under the root and are not chained to each other, so moving
            // one does not drag the rest and their local positions can be compared directly.
            Assert.Same(parts.Root, parts.Segments[i].Parent);
        }

        // Thinner towards the tail.
        Assert.True(parts.SegmentRestHeights[^1] < parts.SegmentRestHeights[parts.Segments.Count / 2]);
    }

    [Fact]
    public void The_four_looks_differ_and_are_numbered_from_one()
    {
        var all = SnakeLooks.All;

        Assert.Equal(["VENOM VIPER", "DESERT KING", "FROST COBRA", "INFERNO SERPENT"], all.Select(look => look.Name));
        Assert.Equal(4, all.Select(look => look.BodyColor).Distinct().Count());
        // The two colours are compared as a pair, so two looks may share one of them as long as
        // the other differs.
        Assert.Equal(4, all.Select(look => (look.PatternColor, look.BellyColor)).Distinct().Count());
        Assert.Equal(4, all.Select(look => look.Pattern).Distinct().Count());
        Assert.Equal(4, all.Select(look => look.HeadShape).Distinct().Count());
        // The list counts from 0 but snake numbers from 1, so all[0] must be snake 1; reordering
        // the list would change which snake a number shows.
        for (var i = 0; i < all.Count; i++)
        {
            Assert.Same(all[i], SnakeLooks.For(i + 1));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-2)]
    public void An_unknown_snake_number_shows_the_starter_and_says_so(int number)
    {
        // A log of its own is passed in, so the line found can only come from this lookup.
        using var log = new DebugLog();

        Assert.Same(SnakeLooks.VenomViper, SnakeLooks.For(number, log));
        Assert.Contains(log.Lines, line => line.Contains($"Unknown snake number {number}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_look_with_an_impossible_size_builds_a_safe_snake_and_says_so()
    {
        // The with expression changes a copy, so the shared DesertKing look keeps its real sizes
        // for other tests.
        var look = SnakeLooks.DesertKing with { SegmentCount = 1, Thickness = float.NaN };

        var parts = SnakeModel.Build(Engine, Stage(), look);

        // Both bad values must be replaced, not just reported: a NaN thickness carried into the
        // spacing would fail the finite check.
        Assert.True(parts.Segments.Count >= 6);
        Assert.True(float.IsFinite(parts.SegmentSpacing) && parts.SegmentSpacing > 0f);
        Assert.Contains(Log.Lines, line => line.Contains("segments is out of range", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, line => line.Contains("thickness NaN is out of range", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(SnakesAndPoses))]
    public void Every_pose_keeps_the_segments_one_spacing_apart(int number, string pose)
    {
        var parts = SnakeModel.Build(Engine, Stage(), SnakeLooks.For(number));

        Pose(parts, pose);

        // Starts at the head, so the gap between head and first segment is held to the same
        // spacing as the gaps further back.
        var previous = parts.Head.LocalPosition;
        foreach (var segment in parts.Segments)
        {
            AssertNear(parts.SegmentSpacing, Vector3.Distance(previous, segment.LocalPosition), 1e-3f, $"spacing before {segment.SceneObject.Name}");
            previous = segment.LocalPosition;
        }

        // After the loop, previous holds the last segment, which makes this the distance from the
        // tail's end to the sting; it has its own offset instead of the segment spacing.
        AssertNear(parts.StingOffset, Vector3.Distance(previous, parts.Sting.LocalPosition), 1e-3f, "sting beyond the tail");
        // The sting points on out of the tail.
        var tail = Vector3.Normalize(parts.Sting.LocalPosition - previous);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 means within about 8 degrees.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, parts.Sting.LocalRotation), tail) > 0.99f);
    }

    [Theory]
    [MemberData(nameof(SnakeNumbers))]
    public void Coiled_on_the_spot_the_head_rears_up_and_the_sting_is_raised(int number)
    {
        var parts = SnakeModel.Build(Engine, Stage(), SnakeLooks.For(number));

        SnakePoses.Coiled(parts);

        // Limits are given in multiples of the snake's own thickness, so the same test fits looks
        // of different size.
        var thickness = parts.Thickness;
        Assert.True(parts.Head.LocalPosition.Y > 2f * thickness, "head raised");
        Assert.True(parts.Sting.LocalPosition.Y > 2f * thickness, "sting raised");
        // Height is left out, because coils stacked on each other are still on the spot; only the
        // distance from the root in the ground plane counts.
        Assert.All(parts.Segments, segment => Assert.True(Horizontal(segment.LocalPosition).Length() < 3f * thickness, "coiled on the spot"));
        Assert.True(parts.Sting.LocalPosition.Z < parts.Head.LocalPosition.Z, "the sting stands behind the head");
    }

    [Theory]
    [MemberData(nameof(SnakeNumbers))]
    public void Striking_the_head_leads_and_the_sting_points_forward(int number)
    {
        var parts = SnakeModel.Build(Engine, Stage(), SnakeLooks.For(number));

        SnakePoses.Strike(parts);

        Assert.All(parts.Segments, segment => Assert.True(segment.LocalPosition.Z < parts.Head.LocalPosition.Z));
        // A Z above 0.9 keeps the head within about 26 degrees of straight ahead, while the
        // sting's 0.5 below allows up to 60.
        Assert.True(Vector3.Transform(Vector3.UnitZ, parts.Head.LocalRotation).Z > 0.9f, "head faces forward");
        Assert.True(Vector3.Transform(Vector3.UnitZ, parts.Sting.LocalRotation).Z > 0.5f, "sting points forward");
        Assert.True(parts.Jaw.LocalRotation != Quaternion.Identity, "mouth open");
    }

    [Fact]
    public void The_rest_pose_puts_a_posed_snake_back_as_built()
    {
        var parts = SnakeModel.Build(Engine, Stage(), SnakeLooks.FrostCobra);
        // ToArray takes the positions before the coil; without it the query would run after the
        // reset and compare the snake with itself.
        var built = parts.Segments.Select(segment => segment.LocalPosition).ToArray();

        SnakePoses.Coiled(parts);
        parts.RestPose.ApplyTo(parts);

        // Exact equality is intended: the rest pose has to restore the stored values, not come
        // close to them.
        Assert.Equal(built, parts.Segments.Select(segment => segment.LocalPosition));
        Assert.All(parts.Segments, segment => Assert.Equal(0f, segment.LocalPosition.X));
    }

    /// <summary>
    /// Turns the pose name of a theory row into a call. A name without a case ends up in Strike, so
    /// a new pose needs its own case or it would be tested as a strike.
    /// </summary>
    private static void Pose(SnakeModelParts parts, string pose)
    {
        switch (pose)
        {
            case "Straight":
                SnakePoses.Straight(parts);
                break;
            case "Slither":
                SnakePoses.Slither(parts, 0.7f);
                break;
            case "Coiled":
                SnakePoses.Coiled(parts);
                break;
            default:
                SnakePoses.Strike(parts);
                break;
        }
    }

    private static Vector2 Horizontal(Vector3 point) => new(point.X, point.Z);
}
