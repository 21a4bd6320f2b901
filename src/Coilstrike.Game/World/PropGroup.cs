namespace Coilstrike.Game.World;

/// <summary>What a planned prop belongs to: the wild valley, a camp, the trails' signs or the border.</summary>
public enum PropGroup
{
    /// <summary>Trees, rocks, bushes and grass of the open valley, inside the border.</summary>
    Wilds,

    /// <summary>The woods and rocks beyond the border fence, out to the map's edge.</summary>
    Backwoods,

    /// <summary>Tents, towers, walls and stores of one of the ten camps.</summary>
    Camp,

    /// <summary>Signposts beside the trails.</summary>
    Signs,
}
