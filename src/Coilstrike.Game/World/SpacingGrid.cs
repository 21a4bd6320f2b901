using System.Numerics;
using Coilstrike.Game.World.Missions;

namespace Coilstrike.Game.World;

/// <summary>
/// The props planned so far, filed by where they stand, so a new one can be checked against its near
/// neighbours only. Solid props (trunks, stones, tents) keep their full room from each other; ground
/// cover (grass, flowers) may grow under a crown but not into a trunk.
/// </summary>
internal sealed class SpacingGrid
{
    private const float CellSize = 4f;
    private const int Cells = (int)(2f * (WorldLayout.Extent + 8f) / CellSize);
    private const float Offset = WorldLayout.Extent + 8f;

    // Room checked around a new prop: the largest room any prop takes, twice, plus its own.
    private const float LargestRoom = 4f;

    private readonly List<(Vector2 Position, float Radius, bool Cover)>?[] cells = new List<(Vector2, float, bool)>?[Cells * Cells];

    public bool IsFree(Vector2 position, float radius, bool cover)
    {
        var reach = radius + LargestRoom;
        var (minX, minZ) = CellOf(position - new Vector2(reach));
        var (maxX, maxZ) = CellOf(position + new Vector2(reach));
        for (var z = minZ; z <= maxZ; z++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var list = cells[(z * Cells) + x];
                if (list is null)
                {
                    continue;
                }

                foreach (var other in list)
                {
                    if (Vector2.Distance(position, other.Position) < Needed(radius, cover, other.Radius, other.Cover))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    public void Add(Vector2 position, float radius, bool cover)
    {
        var (x, z) = CellOf(position);
        var index = (z * Cells) + x;
        (cells[index] ??= []).Add((position, radius, cover));
    }

    private static float Needed(float radius, bool cover, float otherRadius, bool otherCover) => (cover, otherCover) switch
    {
        (false, false) => (radius + otherRadius) * 0.85f,
        (true, true) => (radius + otherRadius) * 0.9f,
        (true, false) => radius + (otherRadius * 0.4f),
        _ => otherRadius + (radius * 0.4f),
    };

    private static (int X, int Z) CellOf(Vector2 position) =>
        (Math.Clamp((int)((position.X + Offset) / CellSize), 0, Cells - 1), Math.Clamp((int)((position.Y + Offset) / CellSize), 0, Cells - 1));
}
