using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// Paints small pictures in code: shapes given as "is this point inside" tests on a 0..1 square
/// (y down), each filled with a colour over what is there, anti-aliased by sampling the pixels along their edges 4×4 times.
/// </summary>
internal sealed class IconPainter
{
    private const int Samples = 4;

    // Pictures at least this large are painted on several cores.
    private const int ParallelPixels = 64 * 1024;
    private readonly int width;
    private readonly int height;
    private readonly float[] rgba;

    public IconPainter(int width, int height)
    {
        this.width = width;
        this.height = height;
        rgba = new float[width * height * 4];
    }

    /// <summary>Paints <paramref name="color"/> wherever <paramref name="inside"/> holds, over what is painted already.</summary>
    public IconPainter Fill(Func<Vector2, bool> inside, Color color) => Fill(inside, color, Vector2.Zero, Vector2.One);

    /// <summary>As <see cref="Fill(Func{Vector2, bool}, Color)"/>, looking only inside the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public IconPainter Fill(Func<Vector2, bool> inside, Color color, Vector2 min, Vector2 max)
    {
        var alpha = color.A / 255f;
        var firstX = Math.Max(0, (int)MathF.Floor(min.X * width));
        var lastX = Math.Min(width - 1, (int)MathF.Ceiling(max.X * width));
        var firstY = Math.Max(0, (int)MathF.Floor(min.Y * height));
        var lastY = Math.Min(height - 1, (int)MathF.Ceiling(max.Y * height));
        ForEachRow(firstY, lastY, firstX, lastX, inside, (y, coverage) =>
        {
            for (var x = firstX; x <= lastX; x++)
            {
                if (coverage[x - firstX] > 0f)
                {
                    Blend(((y * width) + x) * 4, color, alpha * coverage[x - firstX]);
                }
            }
        });

        return this;
    }

    /// <summary>Makes the painted pixels transparent again wherever <paramref name="inside"/> holds (a keyhole).</summary>
    public IconPainter Cut(Func<Vector2, bool> inside)
    {
        ForEachRow(0, height - 1, 0, width - 1, inside, (y, coverage) =>
        {
            for (var x = 0; x < width; x++)
            {
                var keep = 1f - coverage[x];
                var index = ((y * width) + x) * 4;
                for (var channel = 0; channel < 4; channel++)
                {
                    rgba[index + channel] *= keep;
                }
            }
        });

        return this;
    }

    public Sprite ToSprite(string name)
    {
        var pixels = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3];
            // Colours are kept premultiplied while painting; the sprite holds them straight.
            for (var channel = 0; channel < 3; channel++)
            {
                pixels[i + channel] = alpha > 0f ? ToByte(rgba[i + channel] / alpha) : (byte)255;
            }

            pixels[i + 3] = ToByte(alpha);
        }

        return new Sprite(name, width, height, pixels);
    }

    public static Func<Vector2, bool> Circle(Vector2 centre, float radius) =>
        point => Vector2.DistanceSquared(point, centre) <= radius * radius;

    public static Func<Vector2, bool> Ring(Vector2 centre, float inner, float outer) => point =>
    {
        var distance = Vector2.DistanceSquared(point, centre);
        return distance <= outer * outer && distance >= inner * inner;
    };

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Func<Vector2, bool> Box(Vector2 min, Vector2 max, float radius = 0f) => point =>
    {
        var inner = Vector2.Clamp(point, min + new Vector2(radius), max - new Vector2(radius));
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y &&
            Vector2.DistanceSquared(point, inner) <= radius * radius;
    };

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/>, <paramref name="thickness"/> wide with round ends.</summary>
    public static Func<Vector2, bool> Line(Vector2 a, Vector2 b, float thickness) => point =>
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(point, a + (along * t)) <= thickness * thickness / 4f;
    };

    /// <summary>Part of a ring between two angles (radians, 0 pointing right, growing clockwise on screen).</summary>
    public static Func<Vector2, bool> Arc(Vector2 centre, float radius, float thickness, float from, float to) => point =>
    {
        var offset = point - centre;
        var distance = offset.Length();
        var angle = MathF.Atan2(offset.Y, offset.X);
        return MathF.Abs(distance - radius) <= thickness / 2f && angle >= from && angle <= to;
    };

    /// <summary>A convex or concave polygon, by the even-odd rule.</summary>
    public static Func<Vector2, bool> Polygon(params Vector2[] corners) => point =>
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    };

    /// <summary>
    /// Hands <paramref name="paintRow"/> each row from <paramref name="firstY"/> to <paramref name="lastY"/>
    /// with how much of each of its pixels from <paramref name="firstX"/> to <paramref name="lastX"/> the
    /// shape covers. Rows touch only their own pixels, so a large picture's rows are shared out among
    /// the processor's cores; the result is the same as painting them one by one.
    /// </summary>
    private void ForEachRow(int firstY, int lastY, int firstX, int lastX, Func<Vector2, bool> inside, Action<int, float[]> paintRow)
    {
        if (lastY < firstY || lastX < firstX)
        {
            return;
        }

        const int rowsPerBand = 16;
        var bands = ((lastY - firstY) / rowsPerBand) + 1;
        var parallel = (lastX - firstX + 1) * (lastY - firstY + 1) >= ParallelPixels;
        Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = parallel ? -1 : 1 }, band =>
        {
            var top = firstY + (band * rowsPerBand);
            var bottom = Math.Min(lastY, top + rowsPerBand - 1);
            var columns = lastX - firstX + 1;
            var upper = new bool[columns + 1];
            var lower = new bool[columns + 1];
            var coverage = new float[columns];
            CornerRow(inside, top, firstX, upper);
            for (var y = top; y <= bottom; y++)
            {
                CornerRow(inside, y + 1, firstX, lower);
                for (var column = 0; column < columns; column++)
                {
                    coverage[column] = Coverage(inside, firstX + column, y, upper[column], upper[column + 1], lower[column], lower[column + 1]);
                }

                paintRow(y, coverage);
                (upper, lower) = (lower, upper);
            }
        });
    }

    /// <summary>Whether each pixel corner along the line <paramref name="y"/> lies inside, from column <paramref name="firstX"/> on.</summary>
    private void CornerRow(Func<Vector2, bool> inside, int y, int firstX, bool[] corners)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = inside(new Vector2((firstX + i) / (float)width, y / (float)height));
        }
    }

    /// <summary>
    /// How much of pixel (x, y) the shape covers. A pixel whose four corners agree is taken as wholly in
    /// or out (the shapes here are never thinner than a pixel); only edge pixels are sampled 4×4.
    /// </summary>
    private float Coverage(Func<Vector2, bool> inside, int x, int y, bool topLeft, bool topRight, bool bottomLeft, bool bottomRight)
    {
        if (topLeft == topRight && topLeft == bottomLeft && topLeft == bottomRight)
        {
            return topLeft ? 1f : 0f;
        }

        var hits = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                if (inside(new Vector2((x + ((sx + 0.5f) / Samples)) / width, (y + ((sy + 0.5f) / Samples)) / height)))
                {
                    hits++;
                }
            }
        }

        return hits / (float)(Samples * Samples);
    }

    private void Blend(int index, Color color, float alpha)
    {
        var keep = 1f - alpha;
        rgba[index] = (rgba[index] * keep) + (color.R / 255f * alpha);
        rgba[index + 1] = (rgba[index + 1] * keep) + (color.G / 255f * alpha);
        rgba[index + 2] = (rgba[index + 2] * keep) + (color.B / 255f * alpha);
        rgba[index + 3] = (rgba[index + 3] * keep) + alpha;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
