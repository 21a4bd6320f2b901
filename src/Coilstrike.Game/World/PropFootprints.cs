using System.Numerics;

namespace Coilstrike.Game.World;

/// <summary>
/// Where the props that block the snake stand on the ground, as circles and turned rectangles, sorted into
/// a coarse grid, so that the snake's head can be moved out of them (it then slides along their rims).
/// Tall props (tents, trees) and low ones (campfires, crates) are asked about apart: the snake keeps its
/// whole fore body out of the one, its head only out of the other. Filled while the valley is built; the
/// grid is made on the first query. Allocates nothing per query.
/// </summary>
internal sealed class PropFootprints
{
    /// <summary>Grid cell size in metres: a few props a cell in a camp.</summary>
    private const float CellSize = 4f;

    /// <summary>Cells along each side at most; a wider valley gets larger cells.</summary>
    private const int MaxCellsPerSide = 256;

    private readonly List<Footprint> shapes = [];
    private int[] cellStarts = [];
    private int[] cellItems = [];
    private Vector2 gridMin;
    private float cell = CellSize;
    private int columns;
    private int rows;
    private bool gridReady;

    public int Count => shapes.Count;

    /// <summary>A round prop of <paramref name="radius"/>: a trunk, or a <paramref name="low"/> one (a campfire, a barrel).</summary>
    public void AddCircle(Vector2 centre, float radius, bool low) => Add(new Footprint(centre, Vector2.UnitX, new Vector2(radius), true, low));

    /// <summary>A rectangle (a tent, a tower, a wall) <paramref name="size"/> across (x, z in its own turn), turned <paramref name="yawDegrees"/> about the vertical.</summary>
    public void AddBox(Vector2 centre, float yawDegrees, Vector2 size)
    {
        var radians = yawDegrees * MathF.PI / 180f;
        // The box's own x axis on the ground, as a turn about the vertical carries it.
        var right = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        Add(new Footprint(centre, right, size * 0.5f, false, false));
    }

    private void Add(Footprint footprint)
    {
        if (footprint.Half.X > 0f && footprint.Half.Y > 0f && float.IsFinite(footprint.Centre.X) && float.IsFinite(footprint.Centre.Y)
            && float.IsFinite(footprint.Half.X) && float.IsFinite(footprint.Half.Y))
        {
            shapes.Add(footprint);
            gridReady = false;
        }
    }

    /// <summary>Moves a circle of <paramref name="radius"/> at <paramref name="point"/> (x, z) out of every footprint of the <paramref name="low"/> or the tall props it overlaps, to its rim.</summary>
    public Vector2 PushOut(Vector2 point, float radius, bool low)
    {
        if (shapes.Count == 0 || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            return point;
        }

        if (!gridReady)
        {
            BuildGrid();
        }

        // A few passes settle a circle caught between two props standing close.
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            var firstColumn = Math.Clamp((int)MathF.Floor((point.X - radius - gridMin.X) / cell), 0, columns - 1);
            var lastColumn = Math.Clamp((int)MathF.Floor((point.X + radius - gridMin.X) / cell), 0, columns - 1);
            var firstRow = Math.Clamp((int)MathF.Floor((point.Y - radius - gridMin.Y) / cell), 0, rows - 1);
            var lastRow = Math.Clamp((int)MathF.Floor((point.Y + radius - gridMin.Y) / cell), 0, rows - 1);
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var column = firstColumn; column <= lastColumn; column++)
                {
                    var c = (row * columns) + column;
                    for (var k = cellStarts[c]; k < cellStarts[c + 1]; k++)
                    {
                        var shape = shapes[cellItems[k]];
                        if (shape.Low != low)
                        {
                            continue;
                        }

                        var pushed = shape.PushOut(point, radius);
                        if (pushed != point)
                        {
                            point = pushed;
                            moved = true;
                        }
                    }
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return point;
    }

    /// <summary>Lists each footprint in every cell its bounds touch (a counting sort into one array).</summary>
    private void BuildGrid()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in shapes)
        {
            min = Vector2.Min(min, shape.Centre - new Vector2(shape.Reach));
            max = Vector2.Max(max, shape.Centre + new Vector2(shape.Reach));
        }

        gridMin = min;
        var span = max - min;
        cell = MathF.Max(CellSize, MathF.Max(span.X, span.Y) / (MaxCellsPerSide - 1));
        columns = (int)(span.X / cell) + 1;
        rows = (int)(span.Y / cell) + 1;
        cellStarts = new int[(columns * rows) + 1];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                var firstColumn = (int)((shape.Centre.X - shape.Reach - gridMin.X) / cell);
                var lastColumn = Math.Min(columns - 1, (int)((shape.Centre.X + shape.Reach - gridMin.X) / cell));
                var firstRow = (int)((shape.Centre.Y - shape.Reach - gridMin.Y) / cell);
                var lastRow = Math.Min(rows - 1, (int)((shape.Centre.Y + shape.Reach - gridMin.Y) / cell));
                for (var row = firstRow; row <= lastRow; row++)
                {
                    for (var column = firstColumn; column <= lastColumn; column++)
                    {
                        var c = (row * columns) + column;
                        if (pass == 0)
                        {
                            cellStarts[c + 1]++;
                        }
                        else
                        {
                            cellItems[cellStarts[c]++] = i;
                        }
                    }
                }
            }

            if (pass == 0)
            {
                for (var c = 0; c < columns * rows; c++)
                {
                    cellStarts[c + 1] += cellStarts[c];
                }

                cellItems = new int[cellStarts[columns * rows]];
            }
            else
            {
                // Filling moved each start onto the next cell's: move them back.
                for (var c = columns * rows; c > 0; c--)
                {
                    cellStarts[c] = cellStarts[c - 1];
                }

                cellStarts[0] = 0;
            }
        }

        gridReady = true;
    }

    /// <summary>A circle (<see cref="Half"/> X its radius) or a rectangle with its own x axis along <see cref="Right"/>, of a low prop or a tall one.</summary>
    private readonly record struct Footprint(Vector2 Centre, Vector2 Right, Vector2 Half, bool Round, bool Low)
    {
        public float Reach => Round ? Half.X : Half.Length();

        public Vector2 PushOut(Vector2 point, float radius)
        {
            var offset = point - Centre;
            if (Round)
            {
                var reach = Half.X + radius;
                var distanceSquared = offset.LengthSquared();
                if (distanceSquared >= reach * reach)
                {
                    return point;
                }

                var distance = MathF.Sqrt(distanceSquared);
                return Centre + (distance > 1e-5f ? offset / distance * reach : Right * reach);
            }

            var forward = new Vector2(-Right.Y, Right.X);
            var local = new Vector2(Vector2.Dot(offset, Right), Vector2.Dot(offset, forward));
            var nearest = Vector2.Clamp(local, -Half, Half);
            var outside = local - nearest;
            var gapSquared = outside.LengthSquared();
            if (gapSquared >= radius * radius)
            {
                return point;
            }

            Vector2 moved;
            if (gapSquared > 1e-10f)
            {
                // Beside a face or round a corner: out along the line from the nearest point of the box.
                moved = nearest + (outside / MathF.Sqrt(gapSquared) * radius);
            }
            else
            {
                // The centre inside the box: out through the nearest face.
                var toX = Half.X - MathF.Abs(local.X);
                var toZ = Half.Y - MathF.Abs(local.Y);
                moved = toX < toZ
                    ? new Vector2(MathF.CopySign(Half.X + radius, local.X), local.Y)
                    : new Vector2(local.X, MathF.CopySign(Half.Y + radius, local.Y));
            }

            return Centre + (Right * moved.X) + (forward * moved.Y);
        }
    }
}
