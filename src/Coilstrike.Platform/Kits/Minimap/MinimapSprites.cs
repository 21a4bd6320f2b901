using System.Globalization;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>
/// The minimap's own white images, drawn in code once and kept in the engine's sprite library; they
/// are tinted to colour. The player's arrow comes in <see cref="ArrowHeadings"/> headings, since
/// interface images do not turn.
/// </summary>
public static class MinimapSprites
{
    public const string Disc = "minimap.disc";
    public const string Ring = "minimap.ring";
    public const string Diamond = "minimap.diamond";
    public const string Triangle = "minimap.triangle";
    public const string RimmedDot = "minimap.rimmedDot";

    /// <summary>How many turned copies of the arrow there are, evenly spread clockwise from up.</summary>
    public const int ArrowHeadings = 32;

    /// <summary>The ring's width as a share of the map's diameter.</summary>
    public const float RingWidth = 1f / 32f;

    private const int ShapeSize = 32;
    private const int MapSize = 256;
    private const int Samples = 4;

    private static readonly string[] ArrowNames = BuildArrowNames();

    // Sprites never change once built, so every engine in the process shares one set.
    private static readonly Lazy<Sprite[]> All = new(DrawAll);

    /// <summary>The name of the arrow turned <paramref name="index"/> steps clockwise from pointing up.</summary>
    public static string ArrowName(int index) => ArrowNames[((index % ArrowHeadings) + ArrowHeadings) % ArrowHeadings];

    public static void EnsureRegistered(SpriteLibrary library)
    {
        if (library.Contains(ArrowNames[^1]))
        {
            return;
        }

        foreach (var sprite in All.Value)
        {
            library.Add(sprite);
        }
    }

    private static Sprite[] DrawAll()
    {
        var sprites = new List<Sprite>
        {
            Draw(Disc, MapSize, static (x, y) => (x * x) + (y * y) <= 1f),
            Draw(Ring, MapSize, static (x, y) =>
            {
                var squared = (x * x) + (y * y);
                var inner = 1f - (2f * RingWidth);
                return squared <= 1f && squared >= inner * inner;
            }),
            Draw(Diamond, ShapeSize, static (x, y) => MathF.Abs(x) + MathF.Abs(y) <= 1f),
            Draw(Triangle, ShapeSize, static (x, y) => y <= 0.8f && MathF.Abs(x) <= (y + 1f) * 0.5f * 0.95f),
            DrawRimmedDot(RimmedDot, ShapeSize),
        };
        for (var i = 0; i < ArrowHeadings; i++)
        {
            sprites.Add(DrawArrow(ArrowNames[i], ShapeSize, i * 2f * MathF.PI / ArrowHeadings));
        }

        return [.. sprites];
    }

    /// <summary>An arrow pointing up (screen y runs down), turned clockwise by <paramref name="radians"/>.</summary>
    private static Sprite DrawArrow(string name, int size, float radians)
    {
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return Draw(name, size, (x, y) =>
        {
            // Back into the upright arrow's frame.
            var ux = (x * cos) + (y * sin);
            var uy = (-x * sin) + (y * cos);
            return InTriangle(ux, uy, 0f, -0.95f, -0.75f, 0.8f, 0f, 0.4f) || InTriangle(ux, uy, 0f, -0.95f, 0f, 0.4f, 0.75f, 0.8f);
        });
    }

    /// <summary>A white dot inside a darker rim, so the player stands apart from same-coloured items.</summary>
    private static Sprite DrawRimmedDot(string name, int size)
    {
        var sprite = Draw(name, size, static (x, y) => (x * x) + (y * y) <= 1f);
        var pixels = sprite.Pixels;
        var half = size / 2f;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var dx = (px + 0.5f - half) / half;
                var dy = (py + 0.5f - half) / half;
                if ((dx * dx) + (dy * dy) > 0.6f * 0.6f)
                {
                    var index = ((py * size) + px) * 4;
                    pixels[index] = pixels[index + 1] = pixels[index + 2] = 40;
                }
            }
        }

        return sprite;
    }

    /// <summary>A white shape on a clear square, its edge smoothed by sampling each pixel several times.</summary>
    private static Sprite Draw(string name, int size, Func<float, float, bool> inside)
    {
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var covered = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = ((px + ((sx + 0.5f) / Samples)) / size * 2f) - 1f;
                        var y = ((py + ((sy + 0.5f) / Samples)) / size * 2f) - 1f;
                        covered += inside(x, y) ? 1 : 0;
                    }
                }

                var index = ((py * size) + px) * 4;
                pixels[index] = pixels[index + 1] = pixels[index + 2] = 255;
                pixels[index + 3] = (byte)(covered * 255 / (Samples * Samples));
            }
        }

        return new Sprite(name, size, size, pixels);
    }

    private static bool InTriangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        var d1 = Side(x, y, ax, ay, bx, by);
        var d2 = Side(x, y, bx, by, cx, cy);
        var d3 = Side(x, y, cx, cy, ax, ay);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static float Side(float x, float y, float ax, float ay, float bx, float by) => ((x - bx) * (ay - by)) - ((ax - bx) * (y - by));

    private static string[] BuildArrowNames()
    {
        var names = new string[ArrowHeadings];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = "minimap.arrow." + i.ToString(CultureInfo.InvariantCulture);
        }

        return names;
    }
}
