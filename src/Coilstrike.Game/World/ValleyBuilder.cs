using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.World.Props;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.World;

/// <summary>
/// Builds a planned valley into the scene: a copy of its baked scenery (the ground and every prop merged
/// into static batches cell by cell, their shadows in one baked layer, the flags), shared with every other
/// mission, and the scene's own obstacles and static bodies that stand in for the props, the border walls
/// and the few things that move (smoke, water).
/// </summary>
internal static class ValleyBuilder
{
    /// <summary>Builds the valley under <paramref name="world"/>; the props the snake may not enter go into <paramref name="footprints"/>.</summary>
    public static void Build(Engine engine, Transform world, ValleyPlan plan, PropFootprints footprints)
    {
        var terrain = plan.Terrain;
        var baked = BakedValley.For(plan);
        engine.Copy(baked.Scenery, world);
        var moving = engine.Copy(baked.Moving, world).Transform;
        for (var i = 0; i < plan.Props.Count; i++)
        {
            var prop = plan.Props[i];
            if (prop.On >= 0 && prop.On < i)
            {
                continue;
            }

            var placement = baked.Placements[i];
            // Beyond the border nothing walks.
            if (prop.Group != PropGroup.Backwoods)
            {
                AddBlocker(engine, prop, placement, baked.Footprints[i], footprints);
            }

            if (prop.Kind == PropKind.Campfire)
            {
                CampfireSmoke.Create(engine, moving, placement.Position, prop.Seed);
            }
        }

        BorderFence.BuildWalls(engine);
        var shadows = baked.Shadows.Transform;
        for (var i = 0; i < shadows.ChildCount; i++)
        {
            engine.Copy(shadows.GetChild(i).SceneObject, world);
        }

        LakeWater.Build(engine, world, terrain);
    }

    /// <summary>
    /// The prop's obstacle and static body, on a root object of their own: the AI kit and the physics world
    /// read their poses every frame, and a root object's pose costs nothing to work out.
    /// </summary>
    private static void AddBlocker(Engine engine, PlannedProp prop, PropPlacement placement, float footprintRadius, PropFootprints footprints)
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
            holder.AddComponent<NavObstacle>().Radius = footprintRadius * blocker.ObstacleShare;
        }

        var ground = new Vector2(placement.Position.X, placement.Position.Z);
        switch (blocker.Body)
        {
            case BlockerBody.Capsule:
                var capsule = holder.AddComponent<CapsuleCollider>();
                capsule.Radius = footprintRadius * blocker.Size.X;
                capsule.Height = blocker.Size.Y * prop.Scale;
                capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
                footprints.AddCircle(ground, capsule.Radius, low: false);
                break;
            case BlockerBody.Box:
                var box = holder.AddComponent<BoxCollider>();
                box.Size = blocker.Size * prop.Scale;
                box.Center = new Vector3(0f, box.Size.Y * 0.5f, 0f);
                footprints.AddBox(ground, prop.YawDegrees, new Vector2(box.Size.X, box.Size.Z));
                break;
            case BlockerBody.Footprint:
                footprints.AddCircle(ground, footprintRadius * blocker.Size.X, low: true);
                break;
            default:
                break;
        }
    }
}
