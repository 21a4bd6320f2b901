using System.Numerics;
using Coilstrike.Game.World.Missions;
using Coilstrike.Game.World.Props;

namespace Coilstrike.Game.World;

/// <summary>
/// Plans the wild scenery of the valley from a seed: woods of pine or broadleaf with bushes round their
/// edges, lone trees, dead trees about the marsh, rocks and boulders (most round the quarry and the
/// canyon), fallen logs, clumps of grass, patches of flowers and reeds along the lake, all thicker
/// towards the border. The same seed always plans the same valley.
/// </summary>
internal sealed class WildsPlanner
{
    private const int Woods = 30;
    private const int LoneTrees = 60;
    private const int DeadTrees = 16;
    private const int Rocks = 70;
    private const int Boulders = 30;
    private const int Bushes = 50;
    private const int Logs = 22;
    private const int GrassClumps = 50;
    private const int FlowerPatches = 26;
    private const int Reeds = 36;

    private static readonly Vector2 Marsh = WorldLayout.Camps[3].Centre;
    private static readonly Vector2 Quarry = WorldLayout.Camps[2].Centre;
    private static readonly Vector2 Canyon = WorldLayout.Camps[7].Centre;

    private readonly OpenGround ground;
    private readonly SpacingGrid spacing;
    private readonly List<PlannedProp> props;
    private readonly ValueNoise mix;
    private PropVariation random;

    private WildsPlanner(WorldTerrain terrain, int seed, SpacingGrid spacing, List<PlannedProp> props)
    {
        ground = new OpenGround(terrain);
        this.spacing = spacing;
        this.props = props;
        mix = new ValueNoise(seed + 909);
        random = new PropVariation(seed);
    }

    /// <summary>Adds the valley's wild scenery to <paramref name="props"/>, keeping clear of what <paramref name="spacing"/> already holds.</summary>
    public static void Plan(WorldTerrain terrain, int seed, SpacingGrid spacing, List<PlannedProp> props)
    {
        var planner = new WildsPlanner(terrain, seed, spacing, props);
        planner.PlanWoods();
        planner.PlanScattered();
        planner.PlanReeds();
    }

    private void PlanWoods()
    {
        for (var wood = 0; wood < Woods; wood++)
        {
            if (!TryPickSpot(5f, out var centre))
            {
                continue;
            }

            var radius = random.Range(7f, 14f);
            var pines = random.Next() < PineShare(centre);
            var trees = (int)(radius * radius * 0.09f);
            for (var attempt = 0; attempt < trees * 3 && trees > 0; attempt++)
            {
                // Most of a wood is of its own kind, with a few of the other mixed in.
                var mixedIn = random.Next() < 0.15f;
                var kind = pines != mixedIn ? PropKind.PineTree : PropKind.BroadleafTree;
                if (TryPlace(kind, centre + InDisc(radius)))
                {
                    trees--;
                }
            }

            var edge = random.Range(3, 7);
            for (var i = 0; i < edge; i++)
            {
                TryPlace(PropKind.Bush, centre + (Around(random.Range(0f, MathF.Tau)) * radius * random.Range(0.8f, 1.2f)));
            }

            var cover = random.Range(2, 5);
            for (var i = 0; i < cover; i++)
            {
                TryPlace(PropKind.GrassTuft, centre + InDisc(radius * 1.1f));
            }
        }
    }

    private void PlanScattered()
    {
        Scatter(LoneTrees, () => random.Next() < PineShare(Vector2.Zero) ? PropKind.PineTree : PropKind.BroadleafTree, anywhere: true);
        Scatter(DeadTrees, () => PropKind.DeadTree, near: Marsh, within: 55f);
        Scatter(Rocks / 2, () => PropKind.Rock, anywhere: true);
        Scatter(Rocks / 4, () => PropKind.Rock, near: Quarry, within: 50f);
        Scatter(Rocks / 4, () => PropKind.Rock, near: Canyon, within: 50f);
        Scatter(Boulders / 3, () => PropKind.Boulder, anywhere: true);
        Scatter(Boulders / 3, () => PropKind.Boulder, near: Quarry, within: 45f);
        Scatter(Boulders / 3, () => PropKind.Boulder, near: Canyon, within: 45f);
        Scatter(Bushes, () => PropKind.Bush, anywhere: true);
        Scatter(Logs, () => PropKind.Log, anywhere: true);
        for (var clump = 0; clump < GrassClumps; clump++)
        {
            if (TryPickSpot(1f, out var centre))
            {
                var tufts = random.Range(2, 6);
                for (var i = 0; i < tufts; i++)
                {
                    TryPlace(PropKind.GrassTuft, centre + InDisc(2.2f));
                }
            }
        }

        for (var patch = 0; patch < FlowerPatches; patch++)
        {
            if (TryPickSpot(1.5f, out var centre))
            {
                var flowers = random.Range(3, 7);
                for (var i = 0; i < flowers; i++)
                {
                    TryPlace(PropKind.Flowers, centre + InDisc(2.8f));
                }
            }
        }
    }

    /// <summary>Tall grass along the lake's rim, as reeds, and a few stones by the water.</summary>
    private void PlanReeds()
    {
        for (var i = 0; i < Reeds; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = WorldLayout.LakeRadius + random.Range(1f, 3.2f);
            TryPlace(PropKind.GrassTuft, WorldLayout.LakeCentre + (Around(angle) * distance), scale: random.Range(1.2f, 1.7f));
        }

        for (var i = 0; i < 6; i++)
        {
            TryPlace(PropKind.Rock, WorldLayout.LakeCentre + (Around(random.Range(0f, MathF.Tau)) * (WorldLayout.LakeRadius + random.Range(3.5f, 6f))));
        }
    }

    private void Scatter(int count, Func<PropKind> kind, bool anywhere = false, Vector2 near = default, float within = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            for (var attempt = 0; attempt < 12; attempt++)
            {
                var point = anywhere ? RandomPoint() : near + InDisc(within);
                if ((!anywhere || random.Next() < OpenGround.Density(point)) && TryPlace(kind(), point))
                {
                    break;
                }
            }
        }
    }

    /// <summary>A spot in the open valley, picked more often towards the border, with <paramref name="room"/> of open ground.</summary>
    private bool TryPickSpot(float room, out Vector2 spot)
    {
        for (var attempt = 0; attempt < 40; attempt++)
        {
            spot = RandomPoint();
            if (random.Next() < OpenGround.Density(spot) && ground.Allows(spot, room, cover: false, tall: false))
            {
                return true;
            }
        }

        spot = default;
        return false;
    }

    private bool TryPlace(PropKind kind, Vector2 point, float scale = 0f)
    {
        var style = WildStyle.Of(kind);
        if (!(scale > 0f))
        {
            scale = random.Range(style.MinScale, style.MaxScale);
        }

        var radius = style.Room * scale;
        if (!ground.Allows(point, radius, style.Cover, style.Tall) || !spacing.IsFree(point, radius, style.Cover))
        {
            return false;
        }

        spacing.Add(point, radius, style.Cover);
        props.Add(new PlannedProp(kind, point, random.Range(0f, 360f), scale, random.Range(1, int.MaxValue), radius, PropGroup.Wilds, Lift: style.Sink * scale));
        return true;
    }

    /// <summary>How likely a wood here is of pines: more in the north, on the heights towards the border and in patches.</summary>
    private float PineShare(Vector2 point) => Math.Clamp(
        0.45f + (0.35f * mix.At(point.X / 70f, point.Y / 70f)) + (0.3f * TerrainMath.SmoothStep(20f, 110f, point.Y)) + (0.2f * TerrainMath.SmoothStep(95f, 135f, ValleyShape.ToEdge(point.X, point.Y))) - (0.25f * TerrainMath.SmoothStep(-20f, -90f, point.Y)),
        0.1f,
        0.95f);

    private Vector2 RandomPoint() => new(random.Range(-WorldLayout.Border, WorldLayout.Border), random.Range(-WorldLayout.Border, WorldLayout.Border));

    private Vector2 InDisc(float radius) => Around(random.Range(0f, MathF.Tau)) * (radius * MathF.Sqrt(random.Next()));

    private static Vector2 Around(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));
}
