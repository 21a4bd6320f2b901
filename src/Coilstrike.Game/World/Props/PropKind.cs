namespace Coilstrike.Game.World.Props;

/// <summary>Every kind of prop the world is dressed with.</summary>
public enum PropKind
{
    BroadleafTree,
    PineTree,
    DeadTree,
    Rock,
    Boulder,
    Bush,
    GrassTuft,
    Flowers,
    Log,
    Tent,
    FenceSegment,
    Watchtower,
    SandbagWall,
    Crate,
    Barrel,
    Campfire,
    FlagPole,
    SignPost,
}
