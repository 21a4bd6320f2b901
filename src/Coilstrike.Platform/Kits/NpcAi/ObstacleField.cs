using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// This frame's obstacle circles on the ground plane, with the few near one agent picked out so
/// that its ray tests and push-outs look at those only. The circles are sorted into a coarse grid by
/// their centres, so picking looks at the cells round the agent instead of every obstacle in the
/// valley. Arrays grow once and are reused. Scenery never moves, so the circles are read again only
/// when the kit's obstacles change or one of their transforms tells the field it moved.
/// </summary>
internal sealed class ObstacleField : ITransformWatcher
{
    /// <summary>Grid cell size in metres: about an agent's look-ahead across, so a pick looks at few circles it cannot reach.</summary>
    private const float CellSize = 4f;

    /// <summary>Cells along each side at most; a wider field gets larger cells.</summary>
    private const int MaxCellsPerSide = 128;

    private float[] xs = new float[16];
    private float[] zs = new float[16];
    private float[] radii = new float[16];
    private int[] near = new int[16];
    private int[] cellOf = new int[16];
    private int[] byCell = new int[16];
    private int[] cellStarts = new int[2];
    private int count;
    private int nearCount;
    private float gridX;
    private float gridZ;
    private float cell = CellSize;
    private int columns;
    private int rows;
    private float largestRadius;

    /// <summary>The circles the last <see cref="GatherNear"/> picked, by their capture index.</summary>
    public ReadOnlySpan<int> NearIndices => near.AsSpan(0, nearCount);

    /// <summary>Reads every live obstacle's circle where its object stands now (unless nothing changed since the last time).</summary>
    public void Capture(IReadOnlyList<NavObstacle> obstacles)
    {
        nearCount = 0;
        if (!changed)
        {
            return;
        }

        if (xs.Length < obstacles.Count)
        {
            var size = Math.Max(obstacles.Count, xs.Length * 2);
            xs = new float[size];
            zs = new float[size];
            radii = new float[size];
            near = new int[size];
            cellOf = new int[size];
            byCell = new int[size];
        }

        count = 0;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (!obstacle.IsLive)
            {
                continue;
            }

            var position = obstacle.Transform.Position;
            xs[count] = position.X;
            zs[count] = position.Z;
            radii[count] = obstacle.Radius;
            count++;
        }

        nearCount = 0;
        BuildGrid();
        RememberCapture(obstacles);
    }

    // The obstacles the last capture read, each watched for moves until the next capture.
    private NavObstacle?[] watched = new NavObstacle?[16];
    private int watchedCount;
    private bool changed = true;

    /// <summary>An obstacle joined or left, or its circle changed size: the next capture reads them all again.</summary>
    public void ObstaclesChanged() => changed = true;

    void ITransformWatcher.OnWorldPoseChanged(Transform transform) => changed = true;

    /// <summary>Watches the obstacles just read (their poses are read too, so their next move is told).</summary>
    private void RememberCapture(IReadOnlyList<NavObstacle> obstacles)
    {
        for (var i = 0; i < watchedCount; i++)
        {
            watched[i]!.Transform.RemoveWatcher(this);
            watched[i] = null;
        }

        if (watched.Length < obstacles.Count)
        {
            watched = new NavObstacle?[Math.Max(obstacles.Count, watched.Length * 2)];
        }

        for (var i = 0; i < obstacles.Count; i++)
        {
            watched[i] = obstacles[i];
            obstacles[i].Transform.AddWatcher(this);
        }

        watchedCount = obstacles.Count;
        changed = false;
    }

    /// <summary>Sorts the circles into cells by their centres (a counting sort: no allocation once grown).</summary>
    private void BuildGrid()
    {
        var minX = float.MaxValue;
        var minZ = float.MaxValue;
        var maxX = float.MinValue;
        var maxZ = float.MinValue;
        largestRadius = 0f;
        for (var i = 0; i < count; i++)
        {
            minX = MathF.Min(minX, xs[i]);
            maxX = MathF.Max(maxX, xs[i]);
            minZ = MathF.Min(minZ, zs[i]);
            maxZ = MathF.Max(maxZ, zs[i]);
            largestRadius = MathF.Max(largestRadius, radii[i]);
        }

        if (count == 0 || !float.IsFinite(maxX - minX) || !float.IsFinite(maxZ - minZ))
        {
            columns = rows = 0;
            return;
        }

        gridX = minX;
        gridZ = minZ;
        cell = MathF.Max(CellSize, MathF.Max(maxX - minX, maxZ - minZ) / (MaxCellsPerSide - 1));
        columns = (int)((maxX - minX) / cell) + 1;
        rows = (int)((maxZ - minZ) / cell) + 1;
        var cells = columns * rows;
        if (cellStarts.Length < cells + 1)
        {
            cellStarts = new int[cells + 1];
        }

        Array.Clear(cellStarts, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            var c = CellIndex((int)((xs[i] - gridX) / cell), (int)((zs[i] - gridZ) / cell));
            cellOf[i] = c;
            cellStarts[c + 1]++;
        }

        for (var c = 0; c < cells; c++)
        {
            cellStarts[c + 1] += cellStarts[c];
        }

        // Filled in index order, so each cell lists its circles in the order they were captured.
        for (var i = 0; i < count; i++)
        {
            byCell[cellStarts[cellOf[i]]++] = i;
        }

        for (var c = cells; c > 0; c--)
        {
            cellStarts[c] = cellStarts[c - 1];
        }

        cellStarts[0] = 0;
    }

    private int CellIndex(int column, int row) =>
        (Math.Clamp(row, 0, rows - 1) * columns) + Math.Clamp(column, 0, columns - 1);

    /// <summary>Picks the obstacles whose circles come within <paramref name="range"/> of the point.</summary>
    public void GatherNear(Vector2 point, float range)
    {
        nearCount = 0;
        if (columns == 0 || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(range))
        {
            return;
        }

        // Any circle that can reach the point has its centre within range plus the largest radius.
        var span = range + largestRadius;
        var firstColumn = (int)MathF.Floor((point.X - span - gridX) / cell);
        var lastColumn = (int)MathF.Floor((point.X + span - gridX) / cell);
        var firstRow = (int)MathF.Floor((point.Y - span - gridZ) / cell);
        var lastRow = (int)MathF.Floor((point.Y + span - gridZ) / cell);
        if (lastColumn < 0 || lastRow < 0 || firstColumn >= columns || firstRow >= rows)
        {
            return;
        }

        firstColumn = Math.Max(firstColumn, 0);
        firstRow = Math.Max(firstRow, 0);
        lastColumn = Math.Min(lastColumn, columns - 1);
        lastRow = Math.Min(lastRow, rows - 1);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var c = (row * columns) + column;
                for (var k = cellStarts[c]; k < cellStarts[c + 1]; k++)
                {
                    var i = byCell[k];
                    var dx = xs[i] - point.X;
                    var dz = zs[i] - point.Y;
                    var reach = range + radii[i];
                    if ((dx * dx) + (dz * dz) <= reach * reach)
                    {
                        near[nearCount++] = i;
                    }
                }
            }
        }

        // In capture order, as a plain scan would give them: push-outs go one circle after another.
        for (var a = 1; a < nearCount; a++)
        {
            var picked = near[a];
            var b = a - 1;
            while (b >= 0 && near[b] > picked)
            {
                near[b + 1] = near[b];
                b--;
            }

            near[b + 1] = picked;
        }
    }

    /// <summary>
    /// How far a body of <paramref name="bodyRadius"/> can travel from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> before touching a near obstacle, up to <paramref name="maxDistance"/>.
    /// A body already touching one may move away from it freely.
    /// </summary>
    public float FreeDistance(Vector2 origin, Vector2 direction, float maxDistance, float bodyRadius)
    {
        var free = maxDistance;
        for (var n = 0; n < nearCount; n++)
        {
            var i = near[n];
            var mx = origin.X - xs[i];
            var mz = origin.Y - zs[i];
            var reach = radii[i] + bodyRadius;
            var b = (mx * direction.X) + (mz * direction.Y);
            var c = (mx * mx) + (mz * mz) - (reach * reach);
            if (c <= 0f)
            {
                // Touching: heading inwards is blocked at once, outwards is free.
                if (b < 0f)
                {
                    return 0f;
                }

                continue;
            }

            if (b >= 0f)
            {
                continue;
            }

            var discriminant = (b * b) - c;
            if (discriminant < 0f)
            {
                continue;
            }

            var hit = -b - MathF.Sqrt(discriminant);
            if (hit < free)
            {
                free = MathF.Max(0f, hit);
            }
        }

        return free;
    }

    /// <summary>Moves a body of <paramref name="bodyRadius"/> out of any near obstacle it overlaps, to its rim.</summary>
    public Vector2 PushOut(Vector2 point, float bodyRadius)
    {
        // Two passes settle a body wedged between two touching circles.
        for (var pass = 0; pass < 2; pass++)
        {
            var moved = false;
            for (var n = 0; n < nearCount; n++)
            {
                var i = near[n];
                var dx = point.X - xs[i];
                var dz = point.Y - zs[i];
                var reach = radii[i] + bodyRadius;
                var distanceSquared = (dx * dx) + (dz * dz);
                if (distanceSquared >= reach * reach)
                {
                    continue;
                }

                var distance = MathF.Sqrt(distanceSquared);
                point = distance > 1e-5f
                    ? new Vector2(xs[i] + (dx / distance * reach), zs[i] + (dz / distance * reach))
                    : new Vector2(xs[i] + reach, zs[i]);
                moved = true;
            }

            if (!moved)
            {
                break;
            }
        }

        return point;
    }
}
