/*
 * Builds props on a test stage and checks their cost, reported size, level of detail, placement
 * and repeatability. Most theories take their cases from two tables, the shape budgets and the
 * distant triangle shares, so a kind is covered by giving it a row. The helpers walk a built
 * prop's transform tree and either gather its renderers or list its shapes as matrix and colour.
 * The size checks compare what the builder reported with what those shapes really span.
 */
using System.Numerics;
using Coilstrike.Game.Tests.Models;
using Coilstrike.Game.World.Props;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Tests.World;

public sealed class PropTests : ModelTest
{
    // The most shapes each prop may draw: a world is dressed with hundreds of them.
    public static TheoryData<PropKind, int> Budgets => new()
    {
        { PropKind.BroadleafTree, 6 },
        { PropKind.PineTree, 6 },
        { PropKind.DeadTree, 6 },
        { PropKind.Rock, 3 },
        { PropKind.Boulder, 3 },
        { PropKind.Bush, 5 },
        { PropKind.GrassTuft, 5 },
        { PropKind.Flowers, 7 },
        { PropKind.Log, 3 },
        { PropKind.Tent, 8 },
        { PropKind.FenceSegment, 4 },
        { PropKind.Watchtower, 16 },
        { PropKind.SandbagWall, 7 },
        { PropKind.Crate, 3 },
        { PropKind.Barrel, 4 },
        { PropKind.Campfire, 12 },
        { PropKind.FlagPole, 5 },
        { PropKind.SignPost, 3 },
    };

    [Fact]
    public void Every_kind_of_prop_has_a_budget() =>
        Assert.Equal(Enum.GetValues<PropKind>().Length, Budgets.Count);

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Every_prop_keeps_to_its_budget_and_reports_the_size_it_was_built(PropKind kind, int budget)
    {
        for (var seed = 0; seed < 6; seed++)
        {
            // Each seed gets its own spot and turn, for example seed 3 stands at X 30 turned by
            // 150 degrees, so the reported size is also tested away from the origin and off the
            // axes.
            var info = WorldProps.Build(kind, Engine, Stage(), new PropPlacement(new Vector3(seed * 10f, 0f, 0f), seed * 50f, 1f, seed));
            var (min, max) = Bounds(info.Root.Transform);

            Assert.InRange(RendererCount(info.Root.Transform), 1, budget);
            // The reported height may miss the measured top by 15 percent either way: a prop whose
            // shapes reach 4 high must report between 3.4 and 4.6.
            Assert.InRange(info.Height, max.Y * 0.85f, max.Y * 1.15f);
            // The footprint may be smaller than the full reach, as a tree's trunk is beside its
            // crown, but not larger beyond a small rounding margin.
            Assert.InRange(info.FootprintRadius, 0.1f, Reach(info.Root.Transform) + 0.05f);
            // Hidden halves of spikes and gables may sink into the ground, never deeper than the prop stands.
            Assert.True(min.Y > -MathF.Max(info.Height, 0.5f), "buried too deep");
        }
    }

    /// <summary>
    /// The share is a fraction of the prop's far triangles, not of its near ones. A share of 0
    /// means that nothing at all may be drawn at the distant level.
    /// </summary>
    public static TheoryData<PropKind, float> DistantShares => new()
    {
        { PropKind.GrassTuft, 0f },
        { PropKind.Flowers, 0f },
        { PropKind.PineTree, 0.6f },
        { PropKind.BroadleafTree, 0.7f },
        { PropKind.Bush, 0.5f },
        { PropKind.SandbagWall, 0.5f },
        { PropKind.FenceSegment, 0.5f },
        { PropKind.Watchtower, 0.7f },
    };

    [Theory]
    [MemberData(nameof(DistantShares))]
    public void Down_the_valley_a_prop_draws_at_most_its_share_of_its_far_triangles_and_small_ones_nothing(PropKind kind, float share)
    {
        var info = WorldProps.Build(kind, Engine, Stage(), new PropPlacement(Vector3.Zero, 30f, 1f, 3));
        // The fit must come before the meshes are counted, since the triangle limits below are for
        // a prop that has been through it.
        Coilstrike.Game.World.SceneryDetail.Fit(info.Root);
        var renderers = new List<MeshRenderer>();
        CollectRenderers(info.Root.Transform, renderers);

        var far = renderers.Sum(r => r.DrawnFarMesh.TriangleCount);
        var distant = renderers.Sum(r => r.DrawnDistantMesh.TriangleCount);

        // The cast rounds down, so 101 far triangles at a share of 0.6 allow 60. With a share of 0
        // the only count accepted is 0.
        Assert.InRange(distant, 0, (int)(far * share));
    }

    [Theory]
    [InlineData(PropKind.GrassTuft)]
    [InlineData(PropKind.Flowers)]
    public void Grass_and_flowers_draw_only_in_the_near_cells(PropKind kind)
    {
        var info = WorldProps.Build(kind, Engine, Stage(), new PropPlacement(Vector3.Zero, 30f, 1f, 3));
        Coilstrike.Game.World.SceneryDetail.Fit(info.Root);
        var renderers = new List<MeshRenderer>();
        CollectRenderers(info.Root.Transform, renderers);

        // Without this check a prop that drew nothing at any distance would pass the one below.
        Assert.True(renderers.Sum(r => r.DrawnMesh.TriangleCount) > 0);
        Assert.Equal(0, renderers.Sum(r => r.DrawnFarMesh.TriangleCount));
    }

    [Theory]
    [InlineData(RockShape.Rounded)]
    [InlineData(RockShape.Slab)]
    [InlineData(RockShape.Jagged)]
    public void Every_rock_shape_is_at_most_three_stones(RockShape shape)
    {
        var info = Rock.Build(Engine, Stage(), new PropPlacement(Vector3.Zero, Seed: 4), shape);

        Assert.InRange(RendererCount(info.Root.Transform), 1, 3);
    }

    [Fact]
    public void A_prop_stands_where_it_is_placed_and_its_size_follows_its_scale()
    {
        var parent = Stage();
        var small = Tent.Build(Engine, parent, new PropPlacement(new Vector3(3f, 0f, 4f), 90f, 1f, 7));
        var large = Tent.Build(Engine, parent, new PropPlacement(new Vector3(3f, 0f, 4f), 90f, 2f, 7));

        Assert.Same(parent, large.Root.Transform.Parent);
        Assert.Equal(new Vector3(3f, 0f, 4f), large.Root.Transform.LocalPosition);
        // Only the scale differs between the two tents. The seed is the same, so any random
        // variation is equal and the sizes must be in the exact ratio of 2.
        AssertNear(small.FootprintRadius * 2f, large.FootprintRadius, 1e-4f, "footprint");
        AssertNear(small.Height * 2f, large.Height, 1e-4f, "height");
        // Turned a quarter to the right, the tent's door (+Z) faces +X.
        Assert.True(large.Root.Transform.Forward.X > 0.99f);
    }

    [Theory]
    [MemberData(nameof(Budgets))]
    public void The_same_seed_builds_the_same_prop_and_other_seeds_vary_it(PropKind kind, int budget)
    {
        // The theory borrows the budget table only for its list of kinds, and the number that
        // comes with each kind has no use here.
        _ = budget;
        var first = Shapes(WorldProps.Build(kind, Engine, Stage(), new PropPlacement(Vector3.Zero, Seed: 11)));
        var again = Shapes(WorldProps.Build(kind, Engine, Stage(), new PropPlacement(Vector3.Zero, Seed: 11)));
        // Seeds 12 to 15 are tried, and one that differs from seed 11 is enough, so two seeds may
        // happen to look alike without failing the test.
        var others = Enumerable.Range(12, 4).Select(seed => Shapes(WorldProps.Build(kind, Engine, Stage(), new PropPlacement(Vector3.Zero, Seed: seed))));

        // The matrices are compared exactly, with no tolerance. A builder must therefore take its
        // variation from the seed alone and add its shapes in a fixed order.
        Assert.Equal(first, again);
        Assert.Contains(others, other => !other.SequenceEqual(first));
    }

    [Fact]
    public void A_scale_that_is_not_a_positive_number_builds_at_full_size()
    {
        var info = Crate.Build(Engine, Stage(), new PropPlacement(Vector3.Zero, Scale: float.NaN));

        // NaN fails every ordered comparison, so a plain check for zero or less would let it
        // through and spoil the matrices. The builder must fall back to a scale of 1.
        Assert.Equal(Vector3.One, info.Root.Transform.LocalScale);
        Assert.True(float.IsFinite(info.Height) && info.Height > 0f);
    }

    /// <summary>How far across the ground the prop's shapes reach from its root.</summary>
    private static float Reach(Transform root)
    {
        var centre = root.Position;
        var reach = 0f;
        foreach (var (world, _) in Shapes(root))
        {
            // The three low bits of the counter choose the sign on each axis. Corner 5 is binary
            // 101, which gives (0.5, -0.5, 0.5). Each shape is measured as a unit cube, so a round
            // one counts with the corners of its box.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                var point = Vector3.Transform(local, world) - centre;
                // Height is left out, so only the distance across the ground counts.
                reach = MathF.Max(reach, new Vector2(point.X, point.Z).Length());
            }
        }

        return reach;
    }

    /// <summary>Where and how every shape of a prop is drawn, relative to its root, to compare two builds.</summary>
    private static List<(Matrix4x4, Color)> Shapes(PropInfo info)
    {
        // Taking the root's own placement away lets builds that stand in different spots be
        // compared. Vectors are rows in this maths library, so the shape's world matrix goes first
        // and the inverse second.
        Matrix4x4.Invert(info.Root.Transform.WorldMatrix, out var toRoot);
        return Shapes(info.Root.Transform).Select(shape => (shape.World * toRoot, shape.Color)).ToList();
    }

    /// <summary>The world placement and colour of every shape at or below <paramref name="root"/>.</summary>
    private static List<(Matrix4x4 World, Color Color)> Shapes(Transform root)
    {
        var shapes = new List<(Matrix4x4, Color)>();
        // Parents come before their children and children in index order, so the list has a stable
        // order and two builds can be compared item by item.
        void Visit(Transform node)
        {
            if (node.SceneObject.GetComponent<MeshRenderer>() is { } mesh)
            {
                shapes.Add((node.WorldMatrix, mesh.Color));
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                Visit(node.GetChild(i));
            }
        }

        Visit(root);
        return shapes;
    }

    /// <summary>
    /// Adds to the caller's list and doesn't clear it. The node itself is included, since a root
    /// may carry a renderer of its own.
    /// </summary>
    private static void CollectRenderers(Transform node, List<MeshRenderer> into)
    {
        if (node.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            into.Add(renderer);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectRenderers(node.GetChild(i), into);
        }
    }
}
