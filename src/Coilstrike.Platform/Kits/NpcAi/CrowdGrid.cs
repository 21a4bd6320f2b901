using System.Numerics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// Where this frame's agents stand, hashed into square cells on the ground, so that finding the
/// agents near one looks at a few cells instead of every agent. An agent that moves is moved between
/// cells at once, so the agents after it see where it went. Picks come back in slot order, as a scan
/// of every agent would give them. Arrays grow once and are reused.
/// </summary>
internal sealed class CrowdGrid
{
    /// <summary>Cell side in metres: about one agent across, so a pick looks at three or four cells each way and few agents out of reach.</summary>
    private const float CellSize = 1f;

    /// <summary>A pick wider than this many cells takes every agent instead.</summary>
    private const int MaxCellsAcross = 16;

    private int[] heads = new int[64];
    private int[] next = new int[16];
    private int[] previous = new int[16];
    private int[] bucketOf = new int[16];
    private int[] seen = new int[16];
    private int[] picked = new int[16];
    private int mask = 63;
    private int count;
    private int pickedCount;
    private int stamp;

    /// <summary>The slots the last <see cref="GatherNear"/> picked, in slot order.</summary>
    public ReadOnlySpan<int> Picked => picked.AsSpan(0, pickedCount);

    /// <summary>Sorts this frame's positions, one a slot, into their cells.</summary>
    public void Build(ReadOnlySpan<Vector2> positions)
    {
        count = positions.Length;
        if (next.Length < count)
        {
            var size = Math.Max(count, next.Length * 2);
            next = new int[size];
            previous = new int[size];
            bucketOf = new int[size];
            seen = new int[size];
            picked = new int[size];
        }

        // Four buckets an agent or more keep chains short.
        var buckets = heads.Length;
        while (buckets < count * 4)
        {
            buckets *= 2;
        }

        if (buckets != heads.Length)
        {
            heads = new int[buckets];
            mask = buckets - 1;
        }

        Array.Fill(heads, -1);
        Array.Clear(seen, 0, count);
        stamp = 0;
        for (var i = 0; i < count; i++)
        {
            Link(i, Bucket(positions[i]));
        }
    }

    /// <summary>The agent in <paramref name="slot"/> now stands at <paramref name="position"/>.</summary>
    public void Move(int slot, Vector2 position)
    {
        var bucket = Bucket(position);
        if (bucket != bucketOf[slot])
        {
            Unlink(slot);
            Link(slot, bucket);
        }
    }

    /// <summary>Picks every slot whose cell lies within <paramref name="range"/> of the point on either axis (a superset of those within range).</summary>
    public void GatherNear(Vector2 point, float range)
    {
        pickedCount = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }

        var firstColumn = CellOf(point.X - range);
        var lastColumn = CellOf(point.X + range);
        var firstRow = CellOf(point.Y - range);
        var lastRow = CellOf(point.Y + range);
        if (!float.IsFinite(range) || !float.IsFinite(point.X) || !float.IsFinite(point.Y)
            || (long)lastColumn - firstColumn > MaxCellsAcross || (long)lastRow - firstRow > MaxCellsAcross)
        {
            // A reach wider than the crowd's cells are worth, or one that is not a number: every agent, as a plain scan.
            for (var slot = 0; slot < count; slot++)
            {
                picked[pickedCount++] = slot;
            }

            return;
        }
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                for (var slot = heads[Hash(column, row)]; slot >= 0; slot = next[slot])
                {
                    // Cells that share a bucket would list their agents twice.
                    if (seen[slot] != stamp)
                    {
                        seen[slot] = stamp;
                        picked[pickedCount++] = slot;
                    }
                }
            }
        }

        // Insertion sort: a handful of slots, mostly few out of order.
        for (var a = 1; a < pickedCount; a++)
        {
            var slot = picked[a];
            var b = a - 1;
            while (b >= 0 && picked[b] > slot)
            {
                picked[b + 1] = picked[b];
                b--;
            }

            picked[b + 1] = slot;
        }
    }

    private void Link(int slot, int bucket)
    {
        bucketOf[slot] = bucket;
        previous[slot] = -1;
        next[slot] = heads[bucket];
        if (heads[bucket] >= 0)
        {
            previous[heads[bucket]] = slot;
        }

        heads[bucket] = slot;
    }

    private void Unlink(int slot)
    {
        var before = previous[slot];
        var after = next[slot];
        if (before >= 0)
        {
            next[before] = after;
        }
        else
        {
            heads[bucketOf[slot]] = after;
        }

        if (after >= 0)
        {
            previous[after] = before;
        }
    }

    // A point that is not a number goes to cell 0, where a pick near it finds it; so does one too far out to count in cells.
    private static int CellOf(float coordinate)
    {
        var cell = MathF.Floor(coordinate / CellSize);
        return cell is > -1e9f and < 1e9f ? (int)cell : 0;
    }

    private int Bucket(Vector2 position) => Hash(CellOf(position.X), CellOf(position.Y));

    private int Hash(int column, int row) => (int)(((uint)column * 73856093u) ^ ((uint)row * 19349663u)) & mask;
}
