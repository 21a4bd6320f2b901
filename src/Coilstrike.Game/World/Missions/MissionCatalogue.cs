using System.Numerics;
using Coilstrike.Game.Soldiers;

namespace Coilstrike.Game.World.Missions;

/// <summary>
/// The ten missions, each fought at its own camp: targets and garrisons grow, brutes join from the third,
/// and the clock gets tighter for the number of kills asked.
/// </summary>
public static class MissionCatalogue
{
    /// <summary>Free mode's briefing.</summary>
    public const string FreeModeBriefing =
        "Free hunt. No clock and no target: roam the valley and sting every soldier you find. Each one still pays 10 coins.";

    /// <summary>Soldiers free mode keeps alive on the map at once.</summary>
    public const int FreeModeGarrison = 14;

    private static readonly (int Target, int Riflemen, int Brutes, float Seconds, string Briefing)[] Missions =
    [
        (3, 4, 0, 120f, "Recon reports a small outpost by the river. Slip through the reeds and sting 3 soldiers before they call for help."),
        (5, 5, 1, 150f, "Birch Hollow is crawling with patrols. Take out 5 of them and keep clear of their rifles."),
        (6, 6, 2, 165f, "They are hauling weapons out of the quarry. Sting 6 guards, and mind the brutes with the clubs."),
        (8, 7, 3, 180f, "The marsh post sends a convoy at dusk. Stop 8 soldiers before the clock runs out."),
        (10, 8, 4, 210f, "Pine Ridge hides their radio mast. Clear 10 soldiers from the ridge and cut the signal."),
        (12, 10, 4, 230f, "Tower Hill watches the whole valley. Bring down 12 soldiers under the towers."),
        (14, 11, 5, 250f, "The old mill is their supply store. Sting 14 soldiers and leave nobody to guard it."),
        (16, 12, 6, 270f, "Canyon Gate is the only road in. 16 soldiers stand between you and the pass."),
        (18, 14, 6, 290f, "The northern fort has high walls and tired guards. Take out 18 of them."),
        (22, 18, 8, 320f, "This is their command base. Strike down 22 soldiers and the valley is free."),
    ];

    public static int Count => Missions.Length;

    /// <summary>The plans of missions 1 to 10, in order.</summary>
    public static IReadOnlyList<MissionPlan> All { get; } = BuildAll();

    private static MissionPlan[] BuildAll()
    {
        var plans = new MissionPlan[Missions.Length];
        for (var i = 0; i < Missions.Length; i++)
        {
            var (target, riflemen, brutes, seconds, briefing) = Missions[i];
            var camp = WorldLayout.Camps[i];
            var start = StartFor(camp);
            var towardsCamp = camp.Centre - start;
            var heading = MathF.Atan2(towardsCamp.X, towardsCamp.Y) * (180f / MathF.PI);
            plans[i] = new MissionPlan(i + 1, camp.Name, target, seconds, briefing, start, heading, Garrison(camp, riflemen, brutes, i));
        }

        return plans;
    }

    /// <summary>The snake starts outside the camp, on the side facing the valley's centre.</summary>
    private static Vector2 StartFor(CampSite camp)
    {
        var outwards = camp.Centre.LengthSquared() > 1f ? Vector2.Normalize(camp.Centre) : Vector2.UnitY;
        return camp.Centre - (outwards * (camp.Radius + 22f));
    }

    /// <summary>Soldiers on two rings around the camp's centre: riflemen outside on watch, brutes near the tents.</summary>
    private static EnemyPlacement[] Garrison(CampSite camp, int riflemen, int brutes, int seed)
    {
        var placements = new EnemyPlacement[riflemen + brutes];
        for (var r = 0; r < riflemen; r++)
        {
            var angle = ((r + 0.5f) / riflemen * MathF.Tau) + (seed * 0.7f);
            var distance = camp.Radius * (0.55f + (0.35f * (r % 2)));
            placements[r] = new EnemyPlacement(EnemyKind.Rifleman, camp.Centre + (Direction(angle) * distance));
        }

        for (var b = 0; b < brutes; b++)
        {
            var angle = ((b + 0.25f) / Math.Max(1, brutes) * MathF.Tau) - (seed * 0.4f);
            placements[riflemen + b] = new EnemyPlacement(EnemyKind.Brute, camp.Centre + (Direction(angle) * (camp.Radius * 0.3f)));
        }

        return placements;
    }

    private static Vector2 Direction(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));
}
