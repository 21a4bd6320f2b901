using System.Numerics;
using Coilstrike.Game.World.Missions;
using Coilstrike.Game.World.Props;

namespace Coilstrike.Game.World;

/// <summary>
/// Lays out one camp: a campfire in the middle with log benches, a flag pole, watchtowers flanking the
/// way in from the mission's start, a half ring of tents facing the fire, sandbag walls at the gate,
/// fence runs with gaps round the edge, stacked crates and barrels between the tents, and a signpost
/// outside. Later camps are bigger and better defended, each has touches of its own, and nothing is
/// put where one of the camp's soldiers stands guard.
/// </summary>
internal sealed class CampPlanner
{
    private const float Degrees = MathF.PI / 180f;

    // Room each camp prop takes on the ground, at scale 1.
    private const float TentRoom = 1.75f;
    private const float TowerRoom = 1.6f;
    private const float WallRoom = 1.25f;
    private const float CrateRoom = 0.7f;
    private const float BarrelRoom = 0.4f;
    private const float FireRoom = 0.9f;
    private const float PoleRoom = 0.4f;
    private const float LogRoom = 1.3f;
    private const float SignRoom = 0.3f;

    // Room kept clear round each soldier's post.
    private const float PostRoom = 1.1f;

    private readonly int index;
    private readonly CampSite camp;
    private readonly float entrance;
    private readonly List<Vector2> posts = [];
    private readonly WorldTerrain terrain;
    private readonly SpacingGrid spacing;
    private readonly List<PlannedProp> props;
    private PropVariation random;

    private CampPlanner(int index, int seed, WorldTerrain terrain, SpacingGrid spacing, List<PlannedProp> props)
    {
        this.index = index;
        this.terrain = terrain;
        this.spacing = spacing;
        this.props = props;
        camp = WorldLayout.Camps[index];
        random = new PropVariation((seed * 31) + index);
        var plan = MissionCatalogue.All[index];
        var towardsStart = plan.Start - camp.Centre;
        entrance = MathF.Atan2(towardsStart.X, towardsStart.Y);
        foreach (var enemy in plan.Enemies)
        {
            posts.Add(enemy.Position);
        }

        // Free mode's garrison is spread over the camps in turn, on a ring at 0.6 of the radius.
        for (var i = index; i < MissionCatalogue.FreeModeGarrison; i += WorldLayout.Camps.Count)
        {
            posts.Add(camp.Centre + (Around(i * 2.4f) * (camp.Radius * 0.6f)));
        }
    }

    private bool IsCommandBase => index == WorldLayout.Camps.Count - 1;

    /// <summary>Adds the camp numbered <paramref name="index"/> (0 to 9) to <paramref name="props"/>, its small variations drawn from <paramref name="seed"/>.</summary>
    public static void Plan(int index, int seed, WorldTerrain terrain, SpacingGrid spacing, List<PlannedProp> props)
    {
        var planner = new CampPlanner(index, seed, terrain, spacing, props);
        planner.PlanHearth();
        planner.PlanTowers();
        planner.PlanTents();
        planner.PlanGateWalls();
        planner.PlanStores();
        planner.PlanFences();
        planner.PlanTouches();
        planner.PlanSign();
    }

    private void PlanHearth()
    {
        var radius = camp.Radius;
        Put(PropKind.Campfire, camp.Centre, random.Range(0f, 360f), FireRoom);
        PlaceAround(PropKind.FlagPole, entrance + (35f * Degrees), MathF.Max(3.4f, radius * 0.2f), 0f, PoleRoom);
        var benches = index < 4 ? 1 : 2;
        for (var i = 0; i < benches; i++)
        {
            PlaceAround(PropKind.Log, entrance + ((i == 0 ? 110f : -110f) * Degrees), 2.5f, 0f, LogRoom, scale: 0.8f);
        }

        if (IsCommandBase)
        {
            PlaceAround(PropKind.Campfire, entrance + MathF.PI, radius * 0.62f, 0f, FireRoom);
        }
    }

    private void PlanTowers()
    {
        foreach (var side in CampTowers.Sides(index))
        {
            PlaceAround(PropKind.Watchtower, entrance + (side * Degrees), camp.Radius - CampTowers.Inset, 0f, TowerRoom);
        }
    }

    /// <summary>Tents on a half ring behind the fire, their doors towards it; a second, inner ring in the biggest camps.</summary>
    private void PlanTents()
    {
        var tents = 3 + ((index + 1) / 2) + (IsCommandBase ? 2 : 0);
        var outer = Math.Min(tents, 7);
        for (var i = 0; i < outer; i++)
        {
            var angle = entrance + ((80f + (200f * (i + 0.5f) / outer) + random.Range(-6f, 6f)) * Degrees);
            PlaceAround(PropKind.Tent, angle, (camp.Radius * 0.7f) + random.Range(-0.8f, 0.8f), 180f, TentRoom);
        }

        for (var i = outer; i < tents; i++)
        {
            var angle = entrance + ((120f + (120f * (i - outer + 0.5f) / (tents - outer))) * Degrees);
            PlaceAround(PropKind.Tent, angle, camp.Radius * 0.42f, 180f, TentRoom);
        }
    }

    /// <summary>Sandbag walls either side of the way in; in bigger camps also in front of the towers and round the fire.</summary>
    private void PlanGateWalls()
    {
        var runs = 1 + (index / 3);
        for (var run = 0; run < runs; run++)
        {
            var side = run % 2 == 0 ? 1f : -1f;
            var angle = entrance + (side * (24f + (run / 2 * 70f)) * Degrees);
            Row(PropKind.SandbagWall, angle, camp.Radius + 0.6f, random.Range(2, 4), 2.3f, WallRoom);
        }

        if (IsCommandBase)
        {
            for (var quarter = 0; quarter < 4; quarter++)
            {
                Row(PropKind.SandbagWall, entrance + ((45f + (quarter * 90f)) * Degrees), camp.Radius * 0.5f, 2, 2.3f, WallRoom);
            }
        }
    }

    /// <summary>Crates, some stacked, and barrels between the tents.</summary>
    private void PlanStores()
    {
        var crates = 2 + (index / 3) + (IsCommandBase ? 1 : 0);
        for (var i = 0; i < crates; i++)
        {
            var angle = entrance + ((95f + (180f * (i + random.Range(0.1f, 0.9f)) / crates)) * Degrees);
            var radius = camp.Radius * random.Range(0.45f, 0.58f);
            if (!PlaceAround(PropKind.Crate, angle, radius, random.Range(-10f, 10f), CrateRoom, out var first))
            {
                continue;
            }

            var below = props.Count - 1;
            var along = Tangent(angle);
            Put(PropKind.Crate, first.Position + (along * 1.15f), first.YawDegrees + random.Range(-12f, 12f), CrateRoom);
            if (random.Next() < 0.6f)
            {
                props.Add(first with { YawDegrees = first.YawDegrees + random.Range(-25f, 25f), Seed = random.Range(1, int.MaxValue), Scale = 0.85f, On = below });
            }

            Put(PropKind.Barrel, first.Position - (along * 1.05f), random.Range(0f, 360f), BarrelRoom);
        }

        var barrels = 1 + (index / 4);
        for (var i = 0; i < barrels; i++)
        {
            var angle = entrance + ((random.Next() < 0.5f ? 1f : -1f) * random.Range(60f, 100f) * Degrees);
            if (PlaceAround(PropKind.Barrel, angle, camp.Radius * 0.8f, 0f, BarrelRoom, out var first))
            {
                var count = random.Range(1, 3);
                for (var b = 0; b < count; b++)
                {
                    Put(PropKind.Barrel, first.Position + (Around(random.Range(0f, MathF.Tau)) * 0.68f), random.Range(0f, 360f), BarrelRoom);
                }
            }
        }
    }

    /// <summary>Straight runs of fence round the edge, leaving the way in open and gaps between runs.</summary>
    private void PlanFences()
    {
        var runs = 3 + (index / 2) + (index == 8 ? 4 : 0);
        var length = index == 8 ? 5 : 3;
        for (var run = 0; run < runs; run++)
        {
            var angle = entrance + ((45f + (270f * (run + 0.5f) / runs) + random.Range(-8f, 8f)) * Degrees);
            Row(PropKind.FenceSegment, angle, camp.Radius + 2.6f, length + random.Range(0, 2), FenceSegment.Length, WallRoom);
        }
    }

    /// <summary>What makes each camp its own: the quarry's boulders, the marsh's dead trees, the mill's log piles, the canyon's gate stones.</summary>
    private void PlanTouches()
    {
        switch (index)
        {
            case 1:
                Ring(PropKind.BroadleafTree, 4, camp.Radius + 3f, 2f);
                break;
            case 2:
                Ring(PropKind.Boulder, 4, camp.Radius * 0.8f, 1.5f);
                Ring(PropKind.Rock, 6, camp.Radius * 0.65f, 0.9f);
                break;
            case 3:
                Ring(PropKind.DeadTree, 4, camp.Radius + 2f, 1f);
                Ring(PropKind.GrassTuft, 10, camp.Radius + 1f, 0.3f);
                break;
            case 4:
                Ring(PropKind.PineTree, 5, camp.Radius + 3f, 1.5f);
                break;
            case 6:
                for (var pile = 0; pile < 3; pile++)
                {
                    LogPile(entrance + ((150f + (pile * 30f)) * Degrees), camp.Radius * 0.82f);
                }

                break;
            case 7:
                PlaceAround(PropKind.Boulder, entrance + (14f * Degrees), camp.Radius + 2.5f, 0f, 1.5f, scale: 1.4f);
                PlaceAround(PropKind.Boulder, entrance - (14f * Degrees), camp.Radius + 2.5f, 0f, 1.5f, scale: 1.4f);
                Ring(PropKind.Rock, 6, camp.Radius * 0.85f, 0.9f);
                break;
            default:
                break;
        }

        Ring(PropKind.GrassTuft, 4 + (index / 2), camp.Radius + 1.5f, 0.3f);
    }

    /// <summary>A signpost outside the camp, beside the trail that leads in from the mission's start.</summary>
    private void PlanSign()
    {
        var outwards = Around(entrance);
        var side = new Vector2(outwards.Y, -outwards.X);
        for (var step = 0; step < 8; step++)
        {
            var spot = camp.Centre + (outwards * (camp.Radius + 5f)) + (side * (3.2f + (step * 0.8f)));
            if (terrain.DistanceFromTrail(spot.X, spot.Y) > 0.8f && spacing.IsFree(spot, SignRoom, cover: false))
            {
                spacing.Add(spot, SignRoom, cover: false);
                props.Add(new PlannedProp(PropKind.SignPost, spot, (entrance / Degrees) + 90f, 1f, random.Range(1, int.MaxValue), SignRoom, PropGroup.Signs, index));
                return;
            }
        }
    }

    private void LogPile(float angle, float radius)
    {
        if (!PlaceAround(PropKind.Log, angle, radius, 0f, 1.6f, out var middle))
        {
            return;
        }

        var below = props.Count - 1;
        var across = Around(angle);
        Put(PropKind.Log, middle.Position + (across * 0.5f), middle.YawDegrees + random.Range(-4f, 4f), LogRoom, allowOverlap: true);
        Put(PropKind.Log, middle.Position - (across * 0.5f), middle.YawDegrees + random.Range(-4f, 4f), LogRoom, allowOverlap: true);
        props.Add(middle with { Seed = random.Range(1, int.MaxValue), On = below, Position = middle.Position + (across * 0.22f) });
    }

    /// <summary>Props of one kind spread round a circle about the camp.</summary>
    private void Ring(PropKind kind, int count, float radius, float room)
    {
        var start = random.Range(0f, MathF.Tau);
        for (var i = 0; i < count; i++)
        {
            var angle = start + (MathF.Tau * (i + random.Range(0.2f, 0.8f)) / count);
            // The way in stays open.
            if (MathF.Abs(Wrap(angle - entrance)) > 30f * Degrees)
            {
                PlaceAround(kind, angle, radius + random.Range(-1f, 1f), random.Range(0f, 360f), room);
            }
        }
    }

    /// <summary>A straight run of pieces along the circle's tangent at <paramref name="angle"/>; pieces that do not fit leave gaps.</summary>
    private void Row(PropKind kind, float angle, float radius, int pieces, float pitch, float room)
    {
        var middle = camp.Centre + (Around(angle) * radius);
        var along = Tangent(angle);
        for (var i = 0; i < pieces; i++)
        {
            var spot = middle + (along * ((i - ((pieces - 1) * 0.5f)) * pitch));
            Put(kind, spot, (angle / Degrees) + random.Range(-2f, 2f), room);
        }
    }

    /// <summary>Places a prop on the circle at <paramref name="angle"/>, nudged round it when the spot is taken; yaw 0 faces outwards.</summary>
    private bool PlaceAround(PropKind kind, float angle, float radius, float yawOffset, float room, float scale = 1f) =>
        PlaceAround(kind, angle, radius, yawOffset, room, out _, scale);

    private bool PlaceAround(PropKind kind, float angle, float radius, float yawOffset, float room, out PlannedProp placed, float scale = 1f)
    {
        for (var attempt = 0; attempt < 9; attempt++)
        {
            var nudge = ((attempt + 1) / 2) * 7f * Degrees * (attempt % 2 == 0 ? 1f : -1f);
            var spot = camp.Centre + (Around(angle + nudge) * radius);
            if (Put(kind, spot, ((angle + nudge) / Degrees) + yawOffset, room * scale, scale: scale))
            {
                placed = props[^1];
                return true;
            }
        }

        placed = default;
        return false;
    }

    private bool Put(PropKind kind, Vector2 spot, float yaw, float room, float scale = 1f, bool allowOverlap = false)
    {
        if (Vector2.Distance(spot, camp.Centre) > camp.Radius + 6f || (!allowOverlap && !spacing.IsFree(spot, room, cover: false)))
        {
            return false;
        }

        foreach (var post in posts)
        {
            if (Vector2.Distance(spot, post) < room + PostRoom)
            {
                return false;
            }
        }

        spacing.Add(spot, room, cover: false);
        props.Add(new PlannedProp(kind, spot, yaw, scale, random.Range(1, int.MaxValue), room, PropGroup.Camp, index, Lift: -0.02f));
        return true;
    }

    private static Vector2 Around(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));

    private static Vector2 Tangent(float angle) => new(MathF.Cos(angle), -MathF.Sin(angle));

    private static float Wrap(float angle) => MathF.IEEERemainder(angle, MathF.Tau);
}
