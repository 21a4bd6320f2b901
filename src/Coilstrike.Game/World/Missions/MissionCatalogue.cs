using System.Numerics;
using Coilstrike.Game.Soldiers;

namespace Coilstrike.Game.World.Missions;

/// <summary>
/// The ten missions, each fought at its own camp. They grow one step at a time: the garrison and the
/// target rise, brutes join from the second, patrols walk round the camp from the second, its towers are
/// manned from the third, squads camp out beyond it from the fourth, and the clock leaves less to spare.
/// </summary>
public static class MissionCatalogue
{
    /// <summary>Free mode's briefing.</summary>
    public const string FreeModeBriefing =
        "Free hunt. No clock and no target: roam the valley and sting every soldier you find. Each one still pays 10 coins.";

    /// <summary>Soldiers free mode keeps alive on the map at once.</summary>
    public const int FreeModeGarrison = 20;

    /// <summary>Soldiers in each squad camped outside a camp.</summary>
    public const int SquadSize = 3;

    /// <summary>How far outside a camp's edge its squads camp, and its patrols walk (as a share of its radius).</summary>
    private const float SquadDistance = 40f;

    private const float PatrolRing = 1.45f;

    /// <summary>Metres kept between a post and the fence or the lake's edge.</summary>
    private const float ClearOfEdges = 8f;

    private static readonly MissionShape[] Shapes =
    [
        new(3, 4, 0, 0, 0, false, 120f, "Recon reports a small outpost by the river. Slip through the reeds and sting 3 soldiers before they call for help."),
        new(5, 4, 1, 1, 0, false, 120f, "Birch Hollow is crawling with patrols. Take out 5 of them and keep clear of their rifles."),
        new(7, 4, 1, 1, 0, true, 120f, "They are hauling weapons out of the quarry. Sting 7 guards, and mind the brutes with the clubs."),
        new(10, 4, 2, 1, 1, true, 120f, "The marsh post sends a convoy at dusk. Stop 10 soldiers before the clock runs out."),
        new(17, 5, 4, 3, 3, true, 120f, "Pine Ridge hides their radio mast. Clear 17 soldiers from the ridge and cut the signal."),
        new(18, 5, 3, 3, 3, true, 120f, "Tower Hill watches the whole valley. Bring down 18 soldiers under the towers."),
        new(20, 6, 3, 3, 3, true, 125f, "The old mill is their supply store. Sting 20 soldiers and leave nobody to guard it."),
        new(22, 6, 4, 3, 3, true, 170f, "Canyon Gate is the only road in. 22 soldiers stand between you and the pass."),
        new(24, 7, 4, 3, 4, true, 150f, "The northern fort has high walls and tired guards. Take out 24 of them."),
        new(27, 8, 5, 3, 4, true, 155f, "This is their command base. Strike down 27 soldiers and the valley is free."),
    ];

    public static int Count => Shapes.Length;

    /// <summary>The plans of missions 1 to 10, in order.</summary>
    public static IReadOnlyList<MissionPlan> All { get; } = BuildAll();

    private static MissionPlan[] BuildAll()
    {
        var plans = new MissionPlan[Shapes.Length];
        for (var i = 0; i < Shapes.Length; i++)
        {
            var shape = Shapes[i];
            var camp = WorldLayout.Camps[i];
            var start = StartFor(camp);
            var towardsStart = start - camp.Centre;
            var entrance = MathF.Atan2(towardsStart.X, towardsStart.Y);
            var heading = MathF.Atan2(-towardsStart.X, -towardsStart.Y) * (180f / MathF.PI);
            plans[i] = new MissionPlan(i + 1, camp.Name, shape.Target, shape.Seconds, shape.Briefing, start, heading, Garrison(i, camp, entrance, shape));
        }

        return plans;
    }

    /// <summary>The snake starts outside the camp, on the side facing the valley's centre.</summary>
    private static Vector2 StartFor(CampSite camp)
    {
        var outwards = camp.Centre.LengthSquared() > 1f ? Vector2.Normalize(camp.Centre) : Vector2.UnitY;
        return camp.Centre - (outwards * (camp.Radius + 22f));
    }

    private static GarrisonPost[] Garrison(int index, CampSite camp, float entrance, MissionShape shape)
    {
        var posts = new List<GarrisonPost>();
        AddCampGuards(posts, camp, shape, index);
        if (shape.Watches)
        {
            AddWatches(posts, index, camp, entrance);
        }

        AddPatrols(posts, camp, entrance, shape.Patrols);
        AddSquads(posts, index, camp, entrance, shape.Squads);
        return [.. posts];
    }

    /// <summary>Soldiers on two rings round the camp's centre: riflemen outside on watch, brutes near the tents.</summary>
    private static void AddCampGuards(List<GarrisonPost> posts, CampSite camp, MissionShape shape, int seed)
    {
        for (var r = 0; r < shape.Riflemen; r++)
        {
            var angle = ((r + 0.5f) / shape.Riflemen * MathF.Tau) + (seed * 0.7f);
            var distance = camp.Radius * (0.55f + (0.35f * (r % 2)));
            posts.Add(Post(EnemyKind.Rifleman, camp.Centre + (Direction(angle) * distance), PostDuty.Guard));
        }

        for (var b = 0; b < shape.Brutes; b++)
        {
            var angle = ((b + 0.25f) / Math.Max(1, shape.Brutes) * MathF.Tau) - (seed * 0.4f);
            posts.Add(Post(EnemyKind.Brute, camp.Centre + (Direction(angle) * (camp.Radius * 0.3f)), PostDuty.Guard));
        }
    }

    /// <summary>A rifleman at the foot of each watchtower, on its inner side.</summary>
    private static void AddWatches(List<GarrisonPost> posts, int index, CampSite camp, float entrance)
    {
        foreach (var side in CampTowers.Sides(index))
        {
            var angle = entrance + (side * MathF.PI / 180f);
            posts.Add(Post(EnemyKind.Rifleman, camp.Centre + (Direction(angle) * (camp.Radius - CampTowers.Inset - 2.8f)), PostDuty.Watch));
        }
    }

    /// <summary>Riflemen walking to and fro along a third of a ring round the camp, spread round it.</summary>
    private static void AddPatrols(List<GarrisonPost> posts, CampSite camp, float entrance, int patrols)
    {
        var ring = camp.Radius * PatrolRing;
        for (var p = 0; p < patrols; p++)
        {
            var from = entrance + (MathF.PI * 0.5f) + (p * MathF.Tau / patrols);
            var beat = new Vector2[4];
            for (var k = 0; k < beat.Length; k++)
            {
                var step = k == 3 ? 1 : k;
                beat[k] = KeptInside(camp.Centre + (Direction(from + (step * 1.05f)) * ring));
            }

            posts.Add(new GarrisonPost(EnemyKind.Rifleman, beat[0], PostDuty.Patrol, beat, 0));
        }
    }

    /// <summary>Squads camped beyond the camp, on the far side from the way in: two riflemen, and a brute from the fifth mission.</summary>
    private static void AddSquads(List<GarrisonPost> posts, int index, CampSite camp, float entrance, int squads)
    {
        for (var s = 0; s < squads; s++)
        {
            var angle = entrance + MathF.PI + ((s - ((squads - 1) * 0.5f)) * 1.1f);
            var outpost = KeptInside(camp.Centre + (Direction(angle) * (camp.Radius + SquadDistance)));
            var squad = ((index + 1) * 10) + s + 1;
            for (var m = 0; m < SquadSize; m++)
            {
                var kind = m == SquadSize - 1 && index >= 4 ? EnemyKind.Brute : EnemyKind.Rifleman;
                var spot = outpost + (Direction(angle + (m * MathF.Tau / SquadSize)) * 2.6f);
                posts.Add(new GarrisonPost(kind, spot, PostDuty.Squad, [], squad));
            }
        }
    }

    private static GarrisonPost Post(EnemyKind kind, Vector2 position, PostDuty duty) => new(kind, position, duty, [], 0);

    /// <summary>A spot moved in off the fence and out of the lake, where a soldier can stand.</summary>
    private static Vector2 KeptInside(Vector2 spot)
    {
        var limit = WorldLayout.Border - ClearOfEdges;
        spot = Vector2.Clamp(spot, new Vector2(-limit), new Vector2(limit));
        var fromLake = spot - WorldLayout.LakeCentre;
        var clear = WorldLayout.LakeRadius + ClearOfEdges;
        if (fromLake.Length() < clear)
        {
            spot = WorldLayout.LakeCentre + (fromLake.LengthSquared() > 1e-4f ? Vector2.Normalize(fromLake) : Vector2.UnitX) * clear;
        }

        return spot;
    }

    private static Vector2 Direction(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));
}
