using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.World.Props;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>
/// Builds a planned valley into the scene: the ground and every prop under one scenery object that is
/// then merged into static batches cell by cell, their shadows in one baked layer, the obstacles and
/// static bodies that stand in for the props, and the few things that move (flags, smoke, water).
/// </summary>
internal static class ValleyBuilder
{
    public static void Build(Engine engine, Transform world, ValleyPlan plan)
    {
        var terrain = plan.Terrain;
        var scenery = engine.CreateObject("Scenery", world).Transform;
        var moving = engine.CreateObject("Moving", world).Transform;
        TerrainMesh.Build(engine, scenery, terrain, MissionWorld.CellSize);

        var shadows = new GroundShadows(terrain, engine.Renderer.Lighting.ShadowOpacity);
        var built = new (float Base, float Height)[plan.Props.Count];
        for (var i = 0; i < plan.Props.Count; i++)
        {
            var prop = plan.Props[i];
            var stacked = prop.On >= 0 && prop.On < i;
            var ground = stacked ? built[prop.On].Base + built[prop.On].Height : GroundUnder(terrain, prop) + prop.Lift;
            var placement = new PropPlacement(new Vector3(prop.Position.X, ground, prop.Position.Y), prop.YawDegrees, prop.Scale, prop.Seed);
            var info = WorldProps.Build(prop.Kind, engine, scenery, placement);
            built[i] = (ground, info.Height);
            if (stacked)
            {
                continue;
            }

            // Beyond the border nothing walks, and the forest floor is dark already.
            if (prop.Group != PropGroup.Backwoods)
            {
                var shadow = PropShadow.For(prop.Kind);
                shadows.Add(prop.Position, shadow.Radius * prop.Scale, shadow.Strength);
                AddBlocker(engine, prop, placement, info);
            }

            if (prop.Kind == PropKind.Campfire)
            {
                CampfireSmoke.Create(engine, moving, placement.Position, prop.Seed);
            }
            else if (prop.Kind == PropKind.FlagPole)
            {
                FreeFlag(engine, moving, info, prop);
            }
        }

        BorderFence.Build(engine, scenery, terrain);
        shadows.Build(engine, world);
        SceneryDetail.Fit(scenery.GameObject);
        StaticBatch.Combine(scenery.GameObject, MissionWorld.CellSize);

        LakeWater.Build(engine, world, terrain);
    }

    private static float GroundUnder(WorldTerrain terrain, PlannedProp prop)
    {
        var reach = MathF.Min(prop.Radius * 0.5f, 1f);
        var lowest = terrain.HeightAt(prop.Position);
        lowest = MathF.Min(lowest, terrain.HeightAt(prop.Position + new Vector2(reach, 0f)));
        lowest = MathF.Min(lowest, terrain.HeightAt(prop.Position - new Vector2(reach, 0f)));
        lowest = MathF.Min(lowest, terrain.HeightAt(prop.Position + new Vector2(0f, reach)));
        return MathF.Min(lowest, terrain.HeightAt(prop.Position - new Vector2(0f, reach)));
    }

    /// <summary>
    /// The prop's obstacle and static body, on a root object of their own: the AI kit and the physics world
    /// read their poses every frame, and a root object's pose costs nothing to work out.
    /// </summary>
    private static void AddBlocker(Engine engine, PlannedProp prop, PropPlacement placement, PropInfo info)
    {
        var blocker = PropBlocker.For(prop.Kind);
        if (blocker.ObstacleShare <= 0f && blocker.Body == BlockerBody.None)
        {
            return;
        }

        var holder = engine.CreateObject(prop.Kind + "Blocker");
        holder.Transform.Position = placement.Position;
        holder.Transform.Rotation = Rotations.Yaw(prop.YawDegrees);
        if (blocker.ObstacleShare > 0f)
        {
            holder.AddComponent<NavObstacle>().Radius = info.FootprintRadius * blocker.ObstacleShare;
        }

        switch (blocker.Body)
        {
            case BlockerBody.Capsule:
                var capsule = holder.AddComponent<CapsuleCollider>();
                capsule.Radius = info.FootprintRadius * blocker.Size.X;
                capsule.Height = blocker.Size.Y * prop.Scale;
                capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
                break;
            case BlockerBody.Box:
                var box = holder.AddComponent<BoxCollider>();
                box.Size = blocker.Size * prop.Scale;
                box.Center = new Vector3(0f, box.Size.Y * 0.5f, 0f);
                break;
            default:
                break;
        }
    }

    /// <summary>Takes a flag pole's flag out of the baked scenery onto a pivot of its own that sways it.</summary>
    private static void FreeFlag(Engine engine, Transform moving, PropInfo info, PlannedProp prop)
    {
        var flag = info.Root.Transform.Find("Flag");
        var emblem = info.Root.Transform.Find("Emblem");
        if (flag is null || emblem is null)
        {
            engine.Log.Write("A flag pole without its flag; its flag stays still");
            return;
        }

        var pole = info.Root.Transform.Position;
        var pivot = engine.CreateObject("Flag", moving);
        pivot.Transform.Position = new Vector3(pole.X, flag.Position.Y, pole.Z);
        pivot.Transform.Rotation = Rotations.Yaw(prop.YawDegrees);
        flag.SetParent(pivot.Transform, keepWorldPosition: true);
        emblem.SetParent(pivot.Transform, keepWorldPosition: true);
        // All flags in one colour, so every flag in view is one instanced draw.
        if (flag.GameObject.GetComponent<MeshRenderer>() is { } cloth)
        {
            cloth.Color = WorldPalette.FlagRed;
        }

        var sway = pivot.AddComponent<FlagSway>();
        sway.restYaw = prop.YawDegrees;
        sway.phase = prop.Seed % 628 / 100f;
    }
}
