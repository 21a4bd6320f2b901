using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>
/// The valley the missions are fought in: its ground, the lake, woods and rocks, the ten camps and the
/// border fence. It sits on the scene's "World" object, so any code can find it and ask the ground's
/// height (<see cref="HeightAt"/>) or whether a spot is deep water (<see cref="IsWater"/>).
/// </summary>
public sealed class MissionWorld : Component
{
    /// <summary>The valley's seed: every mission is fought in the same valley.</summary>
    public const int Seed = 7311;

    /// <summary>Static scenery is merged in square cells this many metres wide, so that cells out of view are skipped.</summary>
    public const float CellSize = 40f;

    /// <summary>Down the valley, squares of this many cells a side draw as one simplified region.</summary>
    public const int CellsPerRegion = 2;

    // Planning the valley (and baking its scenery, see BakedValley) touches no mission's engine: it is done
    // once and built into every mission scene.
    private static readonly Lazy<ValleyPlan> Valley = new(static () => ValleyPlan.Create(Seed));

    private ValleyPlan plan = Valley.Value;

    /// <summary>The plan the world was built from: its ground and every prop.</summary>
    public ValleyPlan Plan => plan;

    public WorldTerrain Terrain => plan.Terrain;

    /// <summary>The ground's height at (x, z), as one delegate for the camera, the soldiers and the renderer's shadows.</summary>
    public Func<float, float, float> Ground { get; private set; } = Valley.Value.Terrain.HeightAt;

    public float HeightAt(float x, float z) => plan.Terrain.HeightAt(x, z);

    public bool IsWater(float x, float z) => plan.Terrain.IsWater(x, z);

    // The props the snake may not enter, gathered as the valley is built.
    private readonly PropFootprints propFootprints = new();

    /// <summary>A circle of <paramref name="radius"/> at <paramref name="point"/> (x, z) moved out of every tall prop that blocks the snake (a tent, a tower, a wall, a tree), to its rim.</summary>
    public Vector2 OutOfProps(Vector2 point, float radius) => propFootprints.PushOut(point, radius, low: false);

    /// <summary>The same for the low props that block the snake's head (a campfire, a crate, a barrel, a pole).</summary>
    public Vector2 OutOfLowProps(Vector2 point, float radius) => propFootprints.PushOut(point, radius, low: true);

    /// <summary>Bakes the valley's scenery on another thread, so the first mission finds it baked; returns at once.</summary>
    public static void BeginBaking() => _ = Task.Run(static () => BakedValley.For(Valley.Value));

    /// <summary>Builds the valley into the scene and returns it.</summary>
    public static MissionWorld Build(Engine engine) => Build(engine, Valley.Value);

    /// <summary>Builds the valley of <paramref name="plan"/> into the scene and returns it.</summary>
    public static MissionWorld Build(Engine engine, ValleyPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var root = engine.CreateObject("World");
        var world = root.AddComponent<MissionWorld>();
        world.plan = plan;
        world.Ground = plan.Terrain.HeightAt;
        engine.Renderer.GroundHeight = world.Ground;
        WorldLighting.Apply(engine.Renderer.Lighting);
        ValleyBuilder.Build(engine, root.Transform, plan, world.propFootprints);
        root.AddComponent<FigureShadows>();
        return world;
    }
}
