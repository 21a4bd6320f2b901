using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The screens' icons and the jungle skyline, painted once per process (they never change, and every
/// test engine would otherwise paint them again). White icons take their colour from the image's tint.
/// </summary>
internal static class GameIcons
{
    private const int SkylineWidth = 1024;
    private const int SkylineHeight = 192;

    /// <summary>The pictures, each painted when its pixels are first needed (a window's upload; never without a window).</summary>
    public static IReadOnlyList<Sprite> All { get; } =
    [
        Deferred(GameSprites.SoundOn, 128, 128, () => Speaker(GameSprites.SoundOn, waves: true)),
        Deferred(GameSprites.SoundOff, 128, 128, () => Speaker(GameSprites.SoundOff, waves: false)),
        Deferred(GameSprites.Lock, 128, 128, Lock),
        Deferred(GameSprites.Coin, 128, 128, Coin),
        Deferred(GameSprites.ChevronLeft, 128, 128, () => Chevron(GameSprites.ChevronLeft, pointsRight: false)),
        Deferred(GameSprites.ChevronRight, 128, 128, () => Chevron(GameSprites.ChevronRight, pointsRight: true)),
        Deferred(GameSprites.Heart, 64, 64, Heart),
        Deferred(GameSprites.Cup, 128, 128, Cup),
        Deferred(GameSprites.Gear, 128, 128, Gear),
        Deferred(GameSprites.Gamepad, 128, 128, Gamepad),
        Deferred(GameSprites.Skyline, SkylineWidth, SkylineHeight, JungleSkyline),
    ];

    /// <summary>
    /// Starts painting them on other threads, each on a core of its own, the skyline first; returns at
    /// once. A window's first frame then waits only for what is left.
    /// </summary>
    public static void BeginPainting() => _ = Task.Run(static () => Parallel.For(0, All.Count, i => _ = All[(All.Count - 1 + i) % All.Count].Pixels));

    private static Sprite Deferred(string name, int width, int height, Func<Sprite> paint) => new(name, width, height, () => paint().Pixels);

    /// <summary>A speaker; with sound waves for "on", with a cross in their place for "off".</summary>
    private static Sprite Speaker(string name, bool waves)
    {
        var painter = new IconPainter(128, 128)
            .Fill(IconPainter.Box(new Vector2(0.1f, 0.37f), new Vector2(0.3f, 0.63f), 0.03f), Color.White)
            .Fill(IconPainter.Polygon(new(0.26f, 0.37f), new(0.5f, 0.16f), new(0.5f, 0.84f), new(0.26f, 0.63f)), Color.White);
        if (waves)
        {
            painter
                .Fill(IconPainter.Arc(new Vector2(0.5f, 0.5f), 0.15f, 0.075f, -0.95f, 0.95f), Color.White)
                .Fill(IconPainter.Arc(new Vector2(0.5f, 0.5f), 0.3f, 0.075f, -0.95f, 0.95f), Color.White);
        }
        else
        {
            painter
                .Fill(IconPainter.Line(new Vector2(0.62f, 0.36f), new Vector2(0.88f, 0.64f), 0.08f), Color.White)
                .Fill(IconPainter.Line(new Vector2(0.62f, 0.64f), new Vector2(0.88f, 0.36f), 0.08f), Color.White);
        }

        return painter.ToSprite(name);
    }

    private static Sprite Lock() => new IconPainter(128, 128)
        .Fill(IconPainter.Arc(new Vector2(0.5f, 0.42f), 0.19f, 0.09f, -MathF.PI, 0f), Color.White)
        .Fill(IconPainter.Box(new Vector2(0.265f, 0.4f), new Vector2(0.355f, 0.52f)), Color.White)
        .Fill(IconPainter.Box(new Vector2(0.645f, 0.4f), new Vector2(0.735f, 0.52f)), Color.White)
        .Fill(IconPainter.Box(new Vector2(0.18f, 0.48f), new Vector2(0.82f, 0.9f), 0.08f), Color.White)
        .Cut(IconPainter.Circle(new Vector2(0.5f, 0.64f), 0.075f))
        .Cut(IconPainter.Box(new Vector2(0.465f, 0.64f), new Vector2(0.535f, 0.79f), 0.02f))
        .ToSprite(GameSprites.Lock);

    /// <summary>A gold coin with a raised rim and a shine: drawn in its own colours, tint it white.</summary>
    private static Sprite Coin() => new IconPainter(128, 128)
        .Fill(IconPainter.Circle(new Vector2(0.5f, 0.5f), 0.47f), Color.FromHex(0xA8740F))
        .Fill(IconPainter.Circle(new Vector2(0.5f, 0.47f), 0.44f), Palette.Gold)
        .Fill(IconPainter.Ring(new Vector2(0.5f, 0.47f), 0.29f, 0.34f), Color.FromHex(0xD49B1E))
        .Fill(IconPainter.Polygon(new(0.5f, 0.27f), new(0.56f, 0.41f), new(0.7f, 0.47f), new(0.56f, 0.53f), new(0.5f, 0.67f),
            new(0.44f, 0.53f), new(0.3f, 0.47f), new(0.44f, 0.41f)), Color.FromHex(0xFFF0B3))
        .Fill(IconPainter.Arc(new Vector2(0.5f, 0.47f), 0.39f, 0.04f, -2.6f, -1.7f), Color.White.WithAlpha(200))
        .ToSprite(GameSprites.Coin);

    private static Sprite Chevron(string name, bool pointsRight)
    {
        float X(float x) => pointsRight ? x : 1f - x;
        return new IconPainter(128, 128)
            .Fill(IconPainter.Line(new Vector2(X(0.36f), 0.2f), new Vector2(X(0.66f), 0.5f), 0.15f), Color.White)
            .Fill(IconPainter.Line(new Vector2(X(0.66f), 0.5f), new Vector2(X(0.36f), 0.8f), 0.15f), Color.White)
            .ToSprite(name);
    }

    private static Sprite Heart() => new IconPainter(64, 64)
        .Fill(IconPainter.Circle(new Vector2(0.32f, 0.37f), 0.2f), Color.White)
        .Fill(IconPainter.Circle(new Vector2(0.68f, 0.37f), 0.2f), Color.White)
        .Fill(IconPainter.Polygon(new(0.13f, 0.44f), new(0.87f, 0.44f), new(0.5f, 0.88f)), Color.White)
        .ToSprite(GameSprites.Heart);

    /// <summary>A trophy cup on a foot: the showcase's button.</summary>
    private static Sprite Cup() => new IconPainter(128, 128)
        .Fill(IconPainter.Polygon(new(0.26f, 0.14f), new(0.74f, 0.14f), new(0.68f, 0.42f), new(0.56f, 0.54f), new(0.44f, 0.54f), new(0.32f, 0.42f)), Color.White)
        .Fill(IconPainter.Arc(new Vector2(0.26f, 0.3f), 0.12f, 0.06f, 1.3f, 3.2f), Color.White)
        .Fill(IconPainter.Arc(new Vector2(0.74f, 0.3f), 0.12f, 0.06f, -0.05f, 1.85f), Color.White)
        .Fill(IconPainter.Box(new Vector2(0.45f, 0.5f), new Vector2(0.55f, 0.72f)), Color.White)
        .Fill(IconPainter.Box(new Vector2(0.3f, 0.72f), new Vector2(0.7f, 0.86f), 0.03f), Color.White)
        .ToSprite(GameSprites.Cup);

    /// <summary>A cog of eight teeth: the settings button.</summary>
    private static Sprite Gear()
    {
        var painter = new IconPainter(128, 128).Fill(IconPainter.Ring(new Vector2(0.5f, 0.5f), 0.14f, 0.32f), Color.White);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-outward.Y, outward.X) * 0.075f;
            var root = new Vector2(0.5f) + (outward * 0.28f);
            var tip = new Vector2(0.5f) + (outward * 0.44f);
            painter.Fill(IconPainter.Polygon(root - across, tip - (across * 0.75f), tip + (across * 0.75f), root + across), Color.White);
        }

        return painter.ToSprite(GameSprites.Gear);
    }

    /// <summary>A gamepad seen from above, its grips down, a cross on the left and two buttons on the right: MORE GAMES.</summary>
    private static Sprite Gamepad() => new IconPainter(128, 128)
        .Fill(IconPainter.Box(new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.66f), 0.16f), Color.White)
        .Fill(IconPainter.Line(new Vector2(0.24f, 0.5f), new Vector2(0.17f, 0.76f), 0.2f), Color.White)
        .Fill(IconPainter.Line(new Vector2(0.76f, 0.5f), new Vector2(0.83f, 0.76f), 0.2f), Color.White)
        .Cut(IconPainter.Box(new Vector2(0.215f, 0.44f), new Vector2(0.395f, 0.5f), 0.01f))
        .Cut(IconPainter.Box(new Vector2(0.275f, 0.38f), new Vector2(0.335f, 0.56f), 0.01f))
        .Cut(IconPainter.Circle(new Vector2(0.64f, 0.51f), 0.045f))
        .Cut(IconPainter.Circle(new Vector2(0.74f, 0.42f), 0.045f))
        .ToSprite(GameSprites.Gamepad);

    /// <summary>
    /// A wide strip of jungle against the sky: far hills and tree tops faint, the near ground, grass
    /// and palms solid. Painted in white with two strengths; the backdrop tints it dark.
    /// </summary>
    private static Sprite JungleSkyline()
    {
        const int width = SkylineWidth;
        const int height = SkylineHeight;
        const float aspect = width / (float)height;
        var skyline = new IconPainter(width, height);
        skyline.Fill(point =>
        {
            var x = point.X * aspect;
            var hills = 0.5f + (0.1f * MathF.Sin((x * 1.7f) + 1f)) + (0.05f * MathF.Sin((x * 4.3f) + 2f));
            if (point.Y > hills)
            {
                return true;
            }

            // Rounded crowns of distant trees along the hills.
            var slot = MathF.Floor(x * 2.2f);
            var centreX = (slot + 0.5f + (0.3f * MathF.Sin(slot * 12.9898f))) / 2.2f;
            var crownY = 0.5f + (0.1f * MathF.Sin((centreX * 1.7f) + 1f)) - 0.06f;
            var radius = 0.13f + (0.04f * MathF.Sin(slot * 78.233f));
            var dx = x - centreX;
            var dy = point.Y - crownY;
            return (dx * dx) + (dy * dy) < radius * radius;
        }, Color.White.WithAlpha(110));

        skyline.Fill(point =>
        {
            var x = point.X * aspect;
            var ground = 0.8f + (0.04f * MathF.Sin((x * 2.3f) + 0.4f)) + (0.02f * MathF.Sin(x * 7.1f));
            if (point.Y > ground)
            {
                return true;
            }

            // Grass blades: thin spikes of changing height rising from the ground.
            var blade = (x * 14f) - MathF.Floor(x * 14f);
            var bladeHeight = 0.08f + (0.06f * (0.5f + (0.5f * MathF.Sin(MathF.Floor(x * 14f) * 3.7f))));
            var spike = 1f - (MathF.Abs(blade - 0.5f) * 2f);
            return point.Y > ground - (bladeHeight * spike * spike);
        }, Color.White.WithAlpha(235));

        foreach (var (x, lean, tall) in new[] { (0.06f, 0.5f, 0.62f), (0.3f, -0.3f, 0.5f), (0.74f, 0.35f, 0.56f), (0.95f, -0.45f, 0.66f) })
        {
            PaintPalm(skyline, x * aspect, lean, tall, aspect);
        }

        return skyline.ToSprite(GameSprites.Skyline);
    }

    /// <summary>A leaning palm: a curved trunk of short strokes and a crown of drooping fronds.</summary>
    private static void PaintPalm(IconPainter painter, float baseX, float lean, float tall, float aspect)
    {
        Vector2 Scaled(Vector2 point) => new(point.X / aspect, point.Y);
        var solid = Color.White.WithAlpha(235);
        var previous = new Vector2(baseX, 0.84f);
        var top = previous;
        for (var i = 1; i <= 8; i++)
        {
            var t = i / 8f;
            top = new Vector2(baseX + (lean * t * t * 0.6f), 0.84f - (tall * t));
            var from = Scaled(previous);
            var to = Scaled(top);
            var thickness = 0.07f - (0.035f * t);
            FillStroke(painter, from, to, thickness, aspect, solid);
            previous = top;
        }

        // Fronds arch up and out from the crown and droop towards their tips, widest in the middle.
        for (var i = 0; i < 7; i++)
        {
            var side = i < 3 ? -1f : i > 3 ? 1f : 0f;
            var spread = side * (0.12f + (MathF.Abs(i - 3) * 0.1f));
            var control = top + new Vector2(spread * 0.9f, -0.2f + (MathF.Abs(i - 3) * 0.02f));
            var tip = top + new Vector2(spread * 1.9f + (side == 0f ? 0.05f : 0f), -0.12f + (MathF.Abs(i - 3) * 0.09f));
            FillFrond(painter, Scaled(top), Scaled(control), Scaled(tip), aspect, solid);
        }
    }

    /// <summary>A leaf along a curve from its stem through <paramref name="control"/> to its tip: discs that swell and taper.</summary>
    private static void FillFrond(IconPainter painter, Vector2 stem, Vector2 control, Vector2 tip, float aspect, Color color)
    {
        const int discs = 28;
        var centres = new Vector2[discs];
        var radii = new float[discs];
        var min = Vector2.Min(Vector2.Min(stem, control), tip);
        var max = Vector2.Max(Vector2.Max(stem, control), tip);
        for (var i = 0; i < discs; i++)
        {
            var t = i / (float)(discs - 1);
            var point = ((1f - t) * (1f - t) * stem) + (2f * (1f - t) * t * control) + (t * t * tip);
            centres[i] = new Vector2(point.X * aspect, point.Y);
            radii[i] = 0.008f + (0.034f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f)));
        }

        var reach = new Vector2(0.05f / aspect, 0.05f);
        painter.Fill(point =>
        {
            var p = new Vector2(point.X * aspect, point.Y);
            for (var i = 0; i < discs; i++)
            {
                if (Vector2.DistanceSquared(p, centres[i]) <= radii[i] * radii[i])
                {
                    return true;
                }
            }

            return false;
        }, color, min - reach, max + reach);
    }

    private static void FillStroke(IconPainter painter, Vector2 a, Vector2 b, float thickness, float aspect, Color color)
    {
        var reach = new Vector2(thickness / aspect, thickness);
        painter.Fill(point => Stroke(point, a, b, thickness, aspect), color, Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach);
    }

    /// <summary>A round-ended stroke measured in the picture's own proportions (x stretched by <paramref name="aspect"/>).</summary>
    private static bool Stroke(Vector2 point, Vector2 a, Vector2 b, float thickness, float aspect)
    {
        var p = new Vector2(point.X * aspect, point.Y);
        var start = new Vector2(a.X * aspect, a.Y);
        var along = new Vector2(b.X * aspect, b.Y) - start;
        var t = Math.Clamp(Vector2.Dot(p - start, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, start + (along * t)) <= thickness * thickness / 4f;
    }
}
