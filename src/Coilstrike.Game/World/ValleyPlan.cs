using Coilstrike.Game.World.Missions;

namespace Coilstrike.Game.World;

/// <summary>
/// Everything the valley is dressed with, planned from one seed: the camps first, then the signposts,
/// the wild scenery in the open valley and the woods beyond the border. Planning touches no engine, so
/// the plan can be made once and built into every mission scene.
/// </summary>
public sealed class ValleyPlan
{
    private ValleyPlan(WorldTerrain terrain, IReadOnlyList<PlannedProp> props)
    {
        Terrain = terrain;
        Props = props;
    }

    public WorldTerrain Terrain { get; }

    /// <summary>Every prop in the order it is built; a stacked prop comes after the one it stands on.</summary>
    public IReadOnlyList<PlannedProp> Props { get; }

    public static ValleyPlan Create(int seed) => Create(WorldTerrain.Create(seed), seed);

    /// <summary>The props for <paramref name="terrain"/>, scattered from <paramref name="seed"/>.</summary>
    public static ValleyPlan Create(WorldTerrain terrain, int seed)
    {
        var spacing = new SpacingGrid();
        var props = new List<PlannedProp>();
        for (var camp = 0; camp < WorldLayout.Camps.Count; camp++)
        {
            CampPlanner.Plan(camp, seed, terrain, spacing, props);
        }

        TrailSigns.Plan(terrain, spacing, props);
        WildsPlanner.Plan(terrain, seed, spacing, props);
        BackwoodsPlanner.Plan(seed + 1, spacing, props);
        return new ValleyPlan(terrain, props);
    }
}
