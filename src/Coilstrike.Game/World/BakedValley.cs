using System.Numerics;
using System.Runtime.CompilerServices;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.World.Props;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.World;

/// <summary>
/// The valley's still scenery, built once for each plan and shared by every engine that loads a mission:
/// the ground and the props merged into static batches, the props' baked ground shadows and the flags
/// taken out of the batches. Building and merging thousands of props is most of a mission's load; the
/// result depends on the plan alone, so it is done in an engine of its own that never runs, and each
/// mission copies the few finished objects (their meshes shared, never changed) into its own scene.
/// </summary>
internal sealed class BakedValley
{
    private const string BakeScene = "Bake";

    // Keyed by the plan, so a plan that is gone takes its scenery with it.
    private static readonly ConditionalWeakTable<ValleyPlan, Lazy<BakedValley>> Baked = [];

    private BakedValley(SceneObject scenery, SceneObject shadows, SceneObject moving, PropPlacement[] placements, float[] footprints)
    {
        Scenery = scenery;
        Shadows = shadows;
        Moving = moving;
        Placements = placements;
        Footprints = footprints;
    }

    /// <summary>The static batches of the ground, the props and the border palisade.</summary>
    public SceneObject Scenery { get; }

    /// <summary>Holds the baked ground shadow meshes, one child each.</summary>
    public SceneObject Shadows { get; }

    /// <summary>The flags on their swaying pivots.</summary>
    public SceneObject Moving { get; }

    /// <summary>Where each prop of the plan stands (a stacked prop on the one below it).</summary>
    public IReadOnlyList<PropPlacement> Placements { get; }

    /// <summary>Each prop's footprint radius as built.</summary>
    public IReadOnlyList<float> Footprints { get; }

    /// <summary>The plan's scenery, baked on first use; threads asking at once wait for the one bake.</summary>
    public static BakedValley For(ValleyPlan plan) =>
        Baked.GetValue(plan, static plan => new Lazy<BakedValley>(() => Bake(plan), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static BakedValley Bake(ValleyPlan plan)
    {
        BakedValley? baked = null;
        var scenes = new SceneRegistry().Add(BakeScene, engine => baked = Build(engine, plan));
        using var log = new DebugLog();
        var engine = new Engine(new HeadlessHost(), new EngineSetup(scenes, SettingsStore.InMemory(), log));
        engine.Start(BakeScene);
        return baked ?? throw new InvalidOperationException("The valley's scenery was not built.");
    }

    private static BakedValley Build(Engine engine, ValleyPlan plan)
    {
        var terrain = plan.Terrain;
        // Baked shadows lie on the ground and take the valley's light, as in a mission.
        engine.Renderer.GroundHeight = terrain.HeightAt;
        WorldLighting.Apply(engine.Renderer.Lighting);
        var scenery = engine.CreateObject("Scenery");
        var moving = engine.CreateObject("Moving");
        TerrainMesh.Build(engine, scenery.Transform, terrain, MissionWorld.CellSize);

        var shadows = new GroundShadows(terrain, MissionWorld.CellSize);
        var placements = new PropPlacement[plan.Props.Count];
        var footprints = new float[plan.Props.Count];
        var built = new (float Base, float Height)[plan.Props.Count];
        for (var i = 0; i < plan.Props.Count; i++)
        {
            var prop = plan.Props[i];
            var stacked = prop.On >= 0 && prop.On < i;
            var ground = stacked ? built[prop.On].Base + built[prop.On].Height : GroundUnder(terrain, prop) + prop.Lift;
            var placement = new PropPlacement(new Vector3(prop.Position.X, ground, prop.Position.Y), prop.YawDegrees, prop.Scale, prop.Seed);
            var info = WorldProps.Build(prop.Kind, engine, scenery.Transform, placement);
            built[i] = (ground, info.Height);
            placements[i] = placement;
            footprints[i] = info.FootprintRadius;
            if (!stacked && prop.Group != PropGroup.Backwoods)
            {
                var shadow = PropShadow.For(prop.Kind);
                shadows.Add(prop.Position, shadow.Radius * prop.Scale, shadow.Strength);
            }

            if (!stacked && prop.Kind == PropKind.FlagPole)
            {
                FreeFlag(engine, moving.Transform, info, prop);
            }
        }

        BorderFence.BuildPalisade(engine, scenery.Transform, terrain);
        var shade = engine.CreateObject("Shadows");
        shadows.Build(engine, shade.Transform);
        SceneryDetail.Fit(scenery);
        StaticBatch.Combine(scenery, MissionWorld.CellSize, MissionWorld.CellsPerRegion);
        KeepOnlyBatches(engine, scenery.Transform);
        return new BakedValley(scenery, shade, moving, placements, footprints);
    }

    /// <summary>The props' own objects drew nothing once merged; a mission needs only the batches.</summary>
    private static void KeepOnlyBatches(Engine engine, Transform scenery)
    {
        for (var i = scenery.ChildCount - 1; i >= 0; i--)
        {
            var child = scenery.GetChild(i).SceneObject;
            if (child.Name != StaticBatch.BatchObjectName)
            {
                engine.RemoveNow(child);
            }
        }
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
        if (flag.SceneObject.GetComponent<MeshRenderer>() is { } cloth)
        {
            cloth.Color = WorldPalette.FlagRed;
        }

        var sway = pivot.AddComponent<FlagSway>();
        sway.restYaw = prop.YawDegrees;
        sway.phase = prop.Seed % 628 / 100f;
    }
}
