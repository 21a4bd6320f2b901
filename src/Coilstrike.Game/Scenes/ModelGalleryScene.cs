/*
 * Fills a viewing field with three stations along X: snakes at -30, soldiers at the origin and
 * props at 30, all seen by cameras that look towards +Z. Build sets up the field and its camera,
 * then runs the three station methods, none of which needs another's result. Each station is a
 * parent object and its models stand at offsets local to it. The viewpoints are world positions
 * made from the same constants plus literal offsets, so a changed layout offset must be changed
 * there too.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.World.Props;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// A scene for looking at the game's models on a field, each group at its own station facing the
/// camera: the four snakes coiled, the snakes' other poses, every soldier in every key pose, and
/// every prop. Not part of the game's scene list; tools and tests build it.
/// </summary>
public static class ModelGalleryScene
{
    public const string Name = "ModelGallery";
    public const string CameraName = "GalleryCamera";

    private const float SnakeStation = -30f;
    private const float PropStation = 30f;
    /// <summary>
    /// Depth between soldier kinds along Z. The viewpoints use it as well, so the third row and its
    /// views move together at z 16.
    /// </summary>
    private const float SoldierRow = 8f;
    /// <summary>
    /// Gap between poses along X. Seven columns run from -9.6 to 9.6, and the soldier close-ups aim
    /// at -4.8 and 4.8, the middles of the first four and the last four columns. Those aims are
    /// literals and do not follow this value.
    /// </summary>
    private const float SoldierColumn = 3.2f;

    /// <summary>Camera placements that frame each station, first the whole field.</summary>
    public static IReadOnlyList<(string Name, Vector3 Position, Vector3 Target)> Viewpoints { get; } =
    [
        ("overview", new Vector3(0f, 26f, -48f), new Vector3(0f, 0f, 6f)),
        ("snakes", new Vector3(SnakeStation, 4.5f, -13f), new Vector3(SnakeStation, 0.9f, 0f)),
        ("snake-1", new Vector3(SnakeStation - 9f, 2.2f, -4.6f), new Vector3(SnakeStation - 9f, 0.9f, 0f)),
        ("snake-2", new Vector3(SnakeStation - 3f, 2.2f, -4.6f), new Vector3(SnakeStation - 3f, 0.9f, 0f)),
        ("snake-3", new Vector3(SnakeStation + 3f, 2.2f, -4.6f), new Vector3(SnakeStation + 3f, 0.9f, 0f)),
        ("snake-4", new Vector3(SnakeStation + 9f, 2.2f, -4.6f), new Vector3(SnakeStation + 9f, 0.9f, 0f)),
        ("snake-poses", new Vector3(SnakeStation - 2f, 11f, -9f), new Vector3(SnakeStation - 2f, 0f, 11f)),
        ("soldiers", new Vector3(0f, 7f, -16f), new Vector3(0f, 1f, 6f)),
        // Soldiers from three quarters, so both their outlines and their depth show.
        ("riflemen-ready", new Vector3(-1.3f, 2.2f, -7.5f), new Vector3(-4.8f, 0.9f, 0f)),
        ("riflemen-fight", new Vector3(8.3f, 2.2f, -7.5f), new Vector3(4.8f, 0.7f, 0f)),
        ("brutes-ready", new Vector3(-0.3f, 3f, SoldierRow - 9f), new Vector3(-4.8f, 1.2f, SoldierRow)),
        ("brutes-fight", new Vector3(9.3f, 3f, SoldierRow - 9f), new Vector3(4.8f, 1f, SoldierRow)),
        ("officers-ready", new Vector3(-1.3f, 2.2f, (2f * SoldierRow) - 7.5f), new Vector3(-4.8f, 0.9f, 2f * SoldierRow)),
        ("officers-fight", new Vector3(8.3f, 2.2f, (2f * SoldierRow) - 7.5f), new Vector3(4.8f, 0.7f, 2f * SoldierRow)),
        ("props", new Vector3(PropStation, 8f, -21f), new Vector3(PropStation, 1.2f, 3f)),
        ("props-left", new Vector3(PropStation - 6f, 3.5f, -7f), new Vector3(PropStation - 6f, 1.2f, 4f)),
        ("props-right", new Vector3(PropStation + 6f, 3.5f, -7f), new Vector3(PropStation + 6f, 1.2f, 4f)),
    ];

    public static void Build(Engine engine)
    {
        // The starting camera is whatever stands at index 0, so the whole-field view must stay
        // first in the list.
        var (_, position, target) = Viewpoints[0];
        ViewingField.Build(engine, CameraName, position, target);

        BuildSnakes(engine);
        BuildSoldiers(engine);
        BuildProps(engine);
    }

    private static void BuildSnakes(Engine engine)
    {
        var station = engine.CreateObject("SnakeStation").Transform;
        station.LocalPosition = new Vector3(SnakeStation, 0f, 0f);
        // The first four looks stand at local x -9, -3, 3 and 9, where snake-1 to snake-4 aim. A
        // fifth would stand at 15 with no close-up of its own.
        for (var i = 0; i < SnakeLooks.All.Count; i++)
        {
            // Turned to face the camera, which looks along +Z.
            var stand = Place(engine, station, "Stand" + (i + 1), new Vector3(-9f + (i * 6f), 0f, 0f), 180f);
            // A pose works on the parts that SnakeModel.Build returns, so the model has to be
            // built before it can be coiled.
            SnakePoses.Coiled(SnakeModel.Build(engine, stand, SnakeLooks.All[i]));
        }

        // The other poses, side on so their outlines show.
        var straight = SnakeModel.Build(engine, Place(engine, station, "Straight", new Vector3(-10f, 0f, 8f), 90f), SnakeLooks.VenomViper);
        SnakePoses.Straight(straight);
        // These poses lie at depths from z 8 to 15, behind the coiled row at z 0; the snake-poses
        // view looks down on them from a height of 11.
        var slither = SnakeModel.Build(engine, Place(engine, station, "Slither", new Vector3(-3f, 0f, 12f), 90f), SnakeLooks.DesertKing);
        SnakePoses.Slither(slither, 1f);
        var cobra = SnakeModel.Build(engine, Place(engine, station, "StrikeCobra", new Vector3(4f, 0f, 9f), 90f), SnakeLooks.FrostCobra);
        SnakePoses.Strike(cobra);
        var inferno = SnakeModel.Build(engine, Place(engine, station, "StrikeInferno", new Vector3(10f, 0f, 15f), 90f), SnakeLooks.InfernoSerpent);
        SnakePoses.Strike(inferno);
    }

    private static void BuildSoldiers(Engine engine)
    {
        // Left at the origin, so local positions here are also world positions, as the soldier
        // viewpoints assume.
        var station = engine.CreateObject("SoldierStation").Transform;
        // GetValues sorts by numeric value, and that order picks the row. The views named for
        // riflemen, brutes and officers aim at z 0, 8 and 16, so renumbering the enum would put
        // other soldiers in front of them.
        var kinds = Enum.GetValues<SoldierKind>();
        for (var row = 0; row < kinds.Length; row++)
        {
            var kind = kinds[row];
            // Poses are made per kind and must go on a model of that same kind. The order here
            // sets the columns.
            SoldierPose[] poses =
            [
                SoldierPoses.Stand(kind), SoldierPoses.Aim(kind), SoldierPoses.Walk(kind, 0.25f), SoldierPoses.Run(kind, 0.25f),
                SoldierPoses.MeleeWindUp(kind), SoldierPoses.MeleeStrike(kind), SoldierPoses.DeadLying(kind),
            ];
            for (var column = 0; column < poses.Length; column++)
            {
                // Subtracting 3, the middle index of seven poses, centres the row: column 0 is at
                // x -9.6, column 3 at 0. Another pose would need a new middle.
                var spot = Place(engine, station, kind + poses[column].Name, new Vector3((column - 3) * SoldierColumn, 0f, row * SoldierRow), 180f);
                SoldierPoses.Apply(SoldierModel.Build(engine, spot, kind), poses[column]);
            }
        }
    }

    private static void BuildProps(Engine engine)
    {
        var station = engine.CreateObject("PropStation").Transform;
        station.LocalPosition = new Vector3(PropStation, 0f, 0f);
        // Small things in front, the large ones behind them, and one rock of every shape in front of all.
        PropKind[] far = [PropKind.BroadleafTree, PropKind.PineTree, PropKind.DeadTree, PropKind.Boulder, PropKind.Tent, PropKind.Watchtower, PropKind.FlagPole];
        PropKind[] near =
        [
            PropKind.Rock, PropKind.Bush, PropKind.GrassTuft, PropKind.Flowers, PropKind.Log, PropKind.FenceSegment,
            PropKind.SandbagWall, PropKind.Crate, PropKind.Barrel, PropKind.Campfire, PropKind.SignPost,
        ];
        // Seven props 4 apart span local x -12 to 12.
        for (var i = 0; i < far.Length; i++)
        {
            WorldProps.Build(far[i], engine, station, new PropPlacement(new Vector3(-12f + (i * 4f), 0f, 9f), 180f, 1f, i + 1));
        }

        // Eleven props 2.4 apart span the same -12 to 12, so a longer list needs a smaller step to
        // keep the two rows level.
        for (var i = 0; i < near.Length; i++)
        {
            WorldProps.Build(near[i], engine, station, new PropPlacement(new Vector3(-12f + (i * 2.4f), 0f, 2f), 180f, 1f, i + 1));
        }

        for (var shape = 0; shape < 3; shape++)
        {
            // The cast relies on the shapes having the values 0, 1 and 2; a shape with another
            // value gets no rock here.
            Rock.Build(engine, station, new PropPlacement(new Vector3(-12f + (shape * 2.4f), 0f, -2f), 180f, 1f, shape), (RockShape)shape);
        }
    }

    /// <summary>
    /// Makes an empty named spot under a station, placed and turned in the station's space. The
    /// model is then built beneath it, so position and facing stay apart from the pose.
    /// </summary>
    private static Transform Place(Engine engine, Transform station, string name, Vector3 position, float yawDegrees)
    {
        var spot = engine.CreateObject(name, station).Transform;
        spot.LocalPosition = position;
        spot.LocalRotation = Rotations.Yaw(yawDegrees);
        return spot;
    }
}
