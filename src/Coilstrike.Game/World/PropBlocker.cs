using System.Numerics;
using Coilstrike.Game.World.Props;

namespace Coilstrike.Game.World;

/// <summary>
/// How a built prop stands in the way: the circle soldiers walk round, as a share of its footprint (0 for
/// none), and the static body the snake bumps into, if any: an upright capsule round a trunk or a stone
/// (<see cref="Size"/> X is its radius as a share of the footprint, Y its height), or a box round a tent,
/// a tower or a wall (<see cref="Size"/> in metres at scale 1). The snake, as wide as its collider, is kept
/// out of the ground under each body, and its head out of a circle round a low prop that has none
/// (<see cref="Size"/> X its share of the footprint).
/// </summary>
internal readonly record struct PropBlocker(float ObstacleShare, BlockerBody Body, Vector3 Size)
{
    public static PropBlocker For(PropKind kind) => kind switch
    {
        PropKind.BroadleafTree or PropKind.PineTree or PropKind.DeadTree => new(1.3f, BlockerBody.Capsule, new Vector3(0.85f, 5f, 0f)),
        PropKind.Boulder => new(0.95f, BlockerBody.Capsule, new Vector3(0.85f, 3f, 0f)),
        PropKind.Rock => new(0.8f, BlockerBody.None, Vector3.Zero),
        PropKind.Log => new(0.75f, BlockerBody.None, Vector3.Zero),
        PropKind.Tent => new(0.95f, BlockerBody.Box, new Vector3(2.3f, 1.6f, 3.1f)),
        PropKind.Watchtower => new(1f, BlockerBody.Box, new Vector3(2.6f, 6.5f, 2.6f)),
        PropKind.SandbagWall => new(0.95f, BlockerBody.Box, new Vector3(2.5f, 0.8f, 0.55f)),
        PropKind.FenceSegment => new(0.95f, BlockerBody.None, Vector3.Zero),
        PropKind.Crate => new(1f, BlockerBody.Footprint, new Vector3(0.85f, 0f, 0f)),
        PropKind.Barrel or PropKind.Campfire or PropKind.FlagPole or PropKind.SignPost => new(1f, BlockerBody.Footprint, new Vector3(1f, 0f, 0f)),
        _ => new(0f, BlockerBody.None, Vector3.Zero),
    };
}
