using System.Numerics;
using Coilstrike.Game.World.Missions;
using Coilstrike.Game.World.Props;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.World;

/// <summary>
/// The palisade round the valley on the square at <see cref="WorldLayout.Border"/>, and behind it four
/// tall static walls that the snake cannot pass, whatever the ground does.
/// </summary>
internal static class BorderFence
{
    /// <summary>The palisade stands this far outside the border line, its walls' inner faces on it.</summary>
    public const float Setback = 0.6f;

    /// <summary>How high and thick the invisible walls are.</summary>
    public const float WallHeight = 60f;

    public const float WallThickness = 4f;

    /// <summary>The palisade's logs under <paramref name="scenery"/>, for merging into the static batches.</summary>
    public static void BuildPalisade(Engine engine, Transform scenery, WorldTerrain terrain)
    {
        var line = WorldLayout.Border + Setback;
        var sections = (int)MathF.Ceiling((2f * line) / PalisadeSection.Length) + 1;
        var seed = 1;
        for (var side = 0; side < 4; side++)
        {
            for (var i = 0; i < sections; i++)
            {
                var along = ((i + 0.5f) * PalisadeSection.Length) - line - (PalisadeSection.Length * 0.5f);
                var (spot, yaw) = side switch
                {
                    // Turned so that the rails (-Z) face into the valley.
                    0 => (new Vector2(along, line), 0f),
                    1 => (new Vector2(along, -line), 180f),
                    2 => (new Vector2(line, along), 90f),
                    _ => (new Vector2(-line, along), 270f),
                };
                var ground = Lowest(terrain, spot, yaw);
                PalisadeSection.Build(engine, scenery, new PropPlacement(new Vector3(spot.X, ground, spot.Y), yaw, 1f, seed++));
            }
        }
    }

    /// <summary>The invisible walls that hold the snake in, each a static body of the scene's own.</summary>
    public static void BuildWalls(Engine engine)
    {
        var length = (2f * WorldLayout.Extent) + WallThickness;
        var reach = WorldLayout.Border + (WallThickness * 0.5f);
        Wall(engine, "BorderNorth", new Vector3(0f, 0f, reach), new Vector3(length, WallHeight, WallThickness));
        Wall(engine, "BorderSouth", new Vector3(0f, 0f, -reach), new Vector3(length, WallHeight, WallThickness));
        Wall(engine, "BorderEast", new Vector3(reach, 0f, 0f), new Vector3(WallThickness, WallHeight, length));
        Wall(engine, "BorderWest", new Vector3(-reach, 0f, 0f), new Vector3(WallThickness, WallHeight, length));
    }

    /// <summary>The lowest ground under a section, so that none of its logs stands on air.</summary>
    private static float Lowest(WorldTerrain terrain, Vector2 spot, float yaw)
    {
        var along = yaw is 0f or 180f ? Vector2.UnitX : Vector2.UnitY;
        var half = PalisadeSection.Length * 0.5f;
        return MathF.Min(terrain.HeightAt(spot), MathF.Min(terrain.HeightAt(spot + (along * half)), terrain.HeightAt(spot - (along * half))));
    }

    // A root object of its own: a static body the physics world never has to look up through parents.
    private static void Wall(Engine engine, string name, Vector3 centre, Vector3 size)
    {
        var wall = engine.CreateObject(name);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
