/*
 * Maps a prop kind to the builder that makes it, passing the engine, parent and placement through
 * unchanged. A kind without a case of its own is logged and built as a rock, so callers still get
 * a prop.
 */
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>Builds any prop by its kind: for scatterers, level layouts and the model gallery.</summary>
public static class WorldProps
{
    /// <summary>
    /// A new kind needs its own arm here; without one it still compiles but ends in the fallback.
    /// </summary>
    public static PropInfo Build(PropKind kind, Engine engine, Transform parent, PropPlacement placement) => kind switch
    {
        PropKind.BroadleafTree => BroadleafTree.Build(engine, parent, placement),
        PropKind.PineTree => PineTree.Build(engine, parent, placement),
        PropKind.DeadTree => DeadTree.Build(engine, parent, placement),
        PropKind.Rock => Rock.Build(engine, parent, placement),
        PropKind.Boulder => Boulder.Build(engine, parent, placement),
        PropKind.Bush => Bush.Build(engine, parent, placement),
        PropKind.GrassTuft => GrassTuft.Build(engine, parent, placement),
        PropKind.Flowers => Flowers.Build(engine, parent, placement),
        PropKind.Log => FallenLog.Build(engine, parent, placement),
        PropKind.Tent => Tent.Build(engine, parent, placement),
        PropKind.FenceSegment => FenceSegment.Build(engine, parent, placement),
        PropKind.Watchtower => Watchtower.Build(engine, parent, placement),
        PropKind.SandbagWall => SandbagWall.Build(engine, parent, placement),
        PropKind.Crate => Crate.Build(engine, parent, placement),
        PropKind.Barrel => Barrel.Build(engine, parent, placement),
        PropKind.Campfire => Campfire.Build(engine, parent, placement),
        PropKind.FlagPole => FlagPole.Build(engine, parent, placement),
        PropKind.SignPost => SignPost.Build(engine, parent, placement),
        _ => Unknown(kind, engine, parent, placement),
    };

    private static PropInfo Unknown(PropKind kind, Engine engine, Transform parent, PropPlacement placement)
    {
        // The cast writes the number even for a kind that has a name.
        engine.Log.Write($"Unknown prop kind {(int)kind}; placing a rock instead");
        // The placement is kept, so the rock stands where the prop was wanted and its seed picks
        // the rock's shape.
        return Rock.Build(engine, parent, placement);
    }
}
