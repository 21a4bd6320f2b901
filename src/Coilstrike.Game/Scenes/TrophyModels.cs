/*
 * Builds each trophy as a root object with primitive shapes beneath it. Build picks the trophy's
 * method by index, and those methods add their shapes through Part, which sets place, size and
 * colour. Heights are measured from the root, so a trophy moves and turns as one piece. The names,
 * the blurbs and the cases in Build share one index order, which the trophy hall relies on to show
 * the right text with each model.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes;

/// <summary>The five trophies of the showcase, each built from the engine's primitive shapes.</summary>
public static class TrophyModels
{
    /// <summary>
    /// Must equal the length of Names and Blurbs and the number of cases in Build. The trophy hall
    /// sizes its model array and its locked buttons from it.
    /// </summary>
    public const int Count = 5;

    /// <summary>
    /// Callers receive this array itself, and readonly guards only the reference, so a write to an
    /// element would change the name everywhere.
    /// </summary>
    public static readonly string[] Names = ["GOLDEN COIL", "VIPER FANG", "EMERALD EGG", "SERPENT TOTEM", "VENOM STAR"];

    public static readonly string[] Blurbs =
    [
        "A golden cup with a snake wound round it.",
        "The fang of the first snake that ever struck.",
        "A jungle egg cut from one emerald.",
        "Carved by the river tribes, one head on another.",
        "Five poisoned points, never yet won.",
    ];

    private static readonly Color Gold = Color.FromHex(0xE8B53A);
    private static readonly Color DarkWood = Color.FromHex(0x3B2616);
    private static readonly Color Ivory = Color.FromHex(0xF1E9D2);
    private static readonly Color Emerald = Color.FromHex(0x2FBF71);
    private static readonly Color Venom = Color.FromHex(0xB6F23A);

    /// <summary>Trophy <paramref name="index"/> (0-4), standing on the stand, under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Engine engine, Transform? parent, int index)
    {
        // The name counts from 1, so index 0 makes Trophy1.
        var root = engine.CreateObject("Trophy" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
        root.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        switch (index)
        {
            case 0:
                GoldenCoil(root.Transform);
                break;
            case 1:
                ViperFang(root.Transform);
                break;
            case 2:
                EmeraldEgg(root.Transform);
                break;
            case 3:
                SerpentTotem(root.Transform);
                break;
            // Index 4 lands here, but so does any other value outside 0-3: a sixth trophy without
            // its own case would be built as a second star and raise no error.
            default:
                VenomStar(root.Transform);
                break;
        }

        return root;
    }

    private static void GoldenCoil(Transform root)
    {
        Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(1.2f, 0.3f, 1.2f), DarkWood);
        Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.22f, 0.6f, 0.22f), Gold);
        Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(0.6f, 0.1f, 0.6f), Gold);
        Part(root, PrimitiveShape.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(1.1f, 0.9f, 1.1f), Gold);
        Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 1.58f, 0f), new Vector3(1.05f, 0.12f, 1.05f), Color.FromHex(0xF5CF5C));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root, PrimitiveShape.Sphere, new Vector3(side * 0.62f, 1.25f, 0f), new Vector3(0.22f, 0.5f, 0.22f), Gold);
        }

        // A green snake winds up round the cup.
        for (var i = 0; i < 16; i++)
        {
            // Sixteen beads at 0.7 radians each make about 1.7 turns, rising from 0.75 to 1.425.
            // The sine swells the radius from 0.5 to about 0.58 near bead 8 and brings it back to
            // 0.51 at the top.
            var angle = i * 0.7f;
            var height = 0.75f + (i * 0.045f);
            var radius = 0.5f + (MathF.Sin(i * 0.2f) * 0.08f);
            Part(root, PrimitiveShape.Sphere, new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius), new Vector3(0.16f, 0.16f, 0.16f),
                i % 3 == 0 ? Color.FromHex(0xE8D44D) : Color.FromHex(0x4CAF50));
        }
    }

    private static void ViperFang(Transform root)
    {
        Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.4f, 0.9f), Color.FromHex(0x15191A));
        Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.42f, 0f), new Vector3(1f, 0.06f, 1f), Gold);
        // The fang curves back as it narrows to its point.
        for (var i = 0; i < 12; i++)
        {
            // The divisor is one less than the number of spheres, so t ends at exactly 1; change
            // the two together.
            var t = i / 11f;
            var size = 0.5f - (t * 0.42f);
            // Height grows evenly with t but the backward shift grows with its square, so the base
            // stands nearly upright and the tip leans most. The last sphere is at height 2.1, 0.45
            // back and 0.08 wide.
            Part(root, PrimitiveShape.Sphere, new Vector3(0f, 0.6f + (t * 1.5f), t * t * 0.45f), new Vector3(size, size * 1.3f, size), Ivory);
        }
    }

    private static void EmeraldEgg(Transform root)
    {
        Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(1.1f, 0.24f, 1.1f), Color.FromHex(0x7A1F2B));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.75f, 0.16f, 0.75f), Gold);
        Part(root, PrimitiveShape.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.95f, 1.3f, 0.95f), Emerald);
        // A pale highlight, set high on the -Z side, the same side as the totem's eyes.
        Part(root, PrimitiveShape.Sphere, new Vector3(-0.18f, 1.35f, -0.3f), new Vector3(0.22f, 0.3f, 0.12f), Color.FromHex(0xB9F5D0));
    }

    private static void SerpentTotem(Transform root)
    {
        Color[] bands = [Color.FromHex(0x8A5A2B), Color.FromHex(0xC9413A), Color.FromHex(0x8A5A2B), Color.FromHex(0x2F7D4A)];
        for (var i = 0; i < bands.Length; i++)
        {
            // Blocks are 0.45 apart and 0.42 high, at 0.25, 0.7, 1.15 and 1.6, each 0.05 narrower
            // than the one below.
            var y = 0.25f + (i * 0.45f);
            Part(root, PrimitiveShape.Cube, new Vector3(0f, y, 0f), new Vector3(0.8f - (i * 0.05f), 0.42f, 0.8f - (i * 0.05f)), bands[i]);
            foreach (var side in new[] { -1f, 1f })
            {
                // The eyes' depth is minus half the block's width, so they stay on the front face
                // as the blocks narrow: block 3 is 0.65 wide and its eyes are at -0.325.
                Part(root, PrimitiveShape.Sphere, new Vector3(side * 0.18f, y + 0.06f, -0.4f + (i * 0.025f)), new Vector3(0.12f, 0.12f, 0.06f), Ivory);
            }
        }

        Part(root, PrimitiveShape.Sphere, new Vector3(0f, 2.15f, -0.1f), new Vector3(0.7f, 0.5f, 0.9f), Color.FromHex(0x2F7D4A));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root, PrimitiveShape.Sphere, new Vector3(side * 0.22f, 2.28f, -0.42f), new Vector3(0.14f, 0.14f, 0.1f), Color.FromHex(0xFFD23F));
        }
    }

    private static void VenomStar(Transform root)
    {
        Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.9f, 0.2f, 0.9f), Color.FromHex(0x1A1030));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.65f, 0f), new Vector3(0.12f, 1f, 0.12f), Color.FromHex(0x6A4C93));
        // The star has its own object so that its points can be laid out round a local zero at the
        // top of the stem.
        var star = root.SceneObject.Engine.CreateObject("Star", root);
        star.Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);
        var disc = Part(star.Transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.55f, 0.18f, 0.55f), Color.FromHex(0x6A4C93));
        // A quarter turn about X tips the upright cylinder so that its flat faces point along Z,
        // in line with the star's front and back.
        disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Each point narrows in steps to a sharp tip.
        float[] reach = [0.3f, 0.43f, 0.55f, 0.65f, 0.73f];
        // Paired with reach by index. The loop runs to the length of reach, so a shorter size
        // array would throw.
        float[] size = [0.24f, 0.18f, 0.13f, 0.09f, 0.05f];
        for (var i = 0; i < 5; i++)
        {
            // The added quarter turn puts the first point straight up at 90 degrees; the rest
            // follow every 72 degrees, at 162, 234, 306 and 378.
            var angle = (i * MathF.Tau / 5f) + (MathF.PI / 2f);
            var ray = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            for (var step = 0; step < reach.Length; step++)
            {
                // Each point runs from a 0.24 sphere at distance 0.3 to a 0.05 one at 0.73. The
                // gaps shrink along with the sizes, which keeps the point looking solid.
                Part(star.Transform, PrimitiveShape.Sphere, ray * reach[step], new Vector3(size[step], size[step], size[step] * 0.7f), Venom);
            }
        }

        Part(star.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.12f), new Vector3(0.3f, 0.3f, 0.12f), Color.FromHex(0xF2F7EE));
    }

    /// <summary>
    /// Finds the engine through the parent, so callers pass only a transform. Position and scale
    /// are local to that parent. The new object is returned for callers that need to adjust it
    /// further, as the star does to tilt its disc.
    /// </summary>
    private static SceneObject Part(Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = parent.SceneObject.Engine.CreateObject("Part", parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return part;
    }
}
