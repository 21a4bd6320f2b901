/*
 * Assembles the head as a tree of pivots and primitive shapes, with the neck at the origin, +Z
 * towards the snout and Y up. The head shape picks proportions, which are multiplied by the body
 * thickness, so the whole head grows and shrinks with the body. Skull, eyes, fangs and ornaments
 * hang from the head pivot, while the tongue hangs from the jaw and so moves with it. The head,
 * jaw, tongue, eye and hood transforms are handed back so that they can be posed after building.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// Builds a snake's head around a pivot at the neck: skull and snout, brow ridges over slit-pupilled
/// eyes, fangs, a hinged jaw carrying the forked tongue, and the look's ornaments.
/// </summary>
internal static class SnakeHead
{
    private static readonly Color Fang = Color.FromHex(0xF4EEDC);
    private static readonly Color Pupil = Color.FromHex(0x0A0A0A);
    private static readonly Color Mouth = Color.FromHex(0x8E1B25);
    private static readonly Color TongueRed = Color.FromHex(0xD81E3C);

    /// <summary>Hood scale when spread behind a raised head, and folded along the neck.</summary>
    public static readonly Vector3 HoodSpread = Vector3.One;
    /// <summary>
    /// Applied to the hood's pivot, this also scales the offsets of the parts below it: HoodBack's
    /// centre, 0.85 t under the pivot, rises to about 0.19 t under it.
    /// </summary>
    public static readonly Vector3 HoodFolded = new(0.42f, 0.22f, 1f);

    public static SnakeHeadParts Build(ModelBuilder root, SnakeLook look, float thickness)
    {
        var t = thickness;
        // Snout stays a share of the width, so below it always multiplies w and never t. Broad at
        // thickness 0.6 gives w 0.93, h 0.336, l 0.75 and a snout 0.744 wide.
        var (width, height, length, snout) = Proportions(look.HeadShape);
        var w = width * t;
        var h = height * t;
        var l = length * t;
        var head = root.Pivot("Head", Vector3.Zero);
        var build = root.Under(head);
        var brow = Color.Lerp(look.BodyColor, Color.Black, 0.22f);

        build.Ball("Skull", look.BodyColor, new Vector3(0f, 0.04f * t, 0.4f * l), new Vector3(w, h, 0.9f * l));
        // Centred inside the skull's front end, so the two balls overlap and leave no gap.
        build.Ball("Snout", look.BodyColor, new Vector3(0f, 0f, 0.78f * l), new Vector3(snout * w, 0.78f * h, 0.5f * l));
        if (look.HeadShape == SnakeHeadShape.Dragon)
        {
            // Angular: a sharp ridge down the snout and spurs swept back from the cheeks.
            build.Box("NoseRidge", look.OrnamentColor, new Vector3(0f, 0.26f * h, 0.72f * l), new Vector3(0.14f * t, 0.14f * t, 0.62f * l), Rotations.Euler(-4f, 0f, 45f));
            for (var i = 0; i < 2; i++)
            {
                var side = i == 0 ? -1f : 1f;
                // Runs from in front of the neck pivot to behind it: with Dragon's l of 1.5 t,
                // from z 0.3 t back to -0.45 t.
                build.Spike("CheekSpur", look.OrnamentColor, new Vector3(side * 0.4f * w, -0.08f * t, 0.2f * l), new Vector3(side * 0.62f * w, -0.12f * t, -0.3f * l), 0.16f * t);
            }
        }

        var eyes = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            // Mirrors each part across the middle; index 0 is the negative X side, which also
            // fixes the order of the returned eyes.
            var side = i == 0 ? -1f : 1f;
            // Ridges slope down towards the middle: a scowl.
            build.Ball("Brow", brow, new Vector3(side * 0.3f * w, (0.3f * h) + (0.05f * t), 0.52f * l), new Vector3(0.42f * w, 0.26f * h, 0.55f * l), Rotations.Euler(0f, -side * 10f, side * 16f));
            var eye = build.Ball("Eye", look.EyeColor, new Vector3(side * 0.38f * w, (0.18f * h) + (0.04f * t), 0.56f * l), new Vector3(0.27f * t));
            var outward = Vector3.Normalize(new Vector3(side * 0.8f, 0.1f, 0.6f));
            // Built under the eye, so its numbers carry no t: they are shares of the eye's own
            // size. It sits about 53 degrees round from straight ahead towards the side.
            build.Under(eye).Ball("Pupil", Pupil, outward * 0.42f, new Vector3(0.2f, 0.78f, 0.2f), Transform.RotationLookingAlong(outward, Vector3.UnitY));
            eyes[i] = eye.Transform;
            // Fangs belong to the head, not the jaw, so they stay in place when the jaw swings.
            build.Spike("Fang", Fang, new Vector3(side * 0.15f * snout * w, -0.1f * t, 0.86f * l), new Vector3(side * 0.14f * snout * w, -0.44f * t, 0.82f * l), 0.09f * t);
        }

        // The hinge sits near the back of the skull, and all jaw parts are placed relative to it.
        var jaw = build.Pivot("Jaw", new Vector3(0f, -0.16f * t, 0.05f * l));
        var jawBuild = build.Under(jaw);
        jawBuild.Ball("JawBone", look.BellyColor, new Vector3(0f, -0.1f * t, 0.42f * l), new Vector3(0.8f * w, 0.22f * t, 0.9f * l));
        jawBuild.Ball("Mouth", Mouth, new Vector3(0f, -0.02f * t, 0.45f * l), new Vector3(0.62f * w, 0.1f * t, 0.78f * l));
        var tongue = jawBuild.Pivot("Tongue", new Vector3(0f, 0f, 0.84f * l));
        var tongueBuild = jawBuild.Under(tongue);
        // Centred at half its length, so the tongue starts exactly at its pivot, and scaling or
        // turning the pivot keeps the root in the mouth.
        tongueBuild.Box("TongueBase", TongueRed, new Vector3(0f, 0f, 0.27f * t), new Vector3(0.07f * t, 0.03f * t, 0.54f * t));
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            tongueBuild.Box("TongueFork", TongueRed, new Vector3(side * 0.035f * t, 0f, 0.62f * t), new Vector3(0.04f * t, 0.025f * t, 0.2f * t), Rotations.Yaw(side * 22f));
        }

        AddOrnaments(build, look, t, w, h, l);
        Transform? hood = null;
        if (look.Ornaments.HasFlag(SnakeOrnaments.Hood))
        {
            // Without the Hood flag the returned hood stays null, so code that poses it must allow
            // for that.
            hood = AddHood(build, look, t);
        }

        return new SnakeHeadParts(head.Transform, jaw.Transform, tongue.Transform, eyes, hood);
    }

    /// <summary>Width, height, length and snout width (share of the width) of each head shape, in thicknesses.</summary>
    private static (float Width, float Height, float Length, float Snout) Proportions(SnakeHeadShape shape) => shape switch
    {
        SnakeHeadShape.Broad => (1.55f, 0.56f, 1.25f, 0.8f),
        SnakeHeadShape.Cobra => (1.2f, 0.66f, 1.15f, 0.74f),
        SnakeHeadShape.Dragon => (1.3f, 0.6f, 1.5f, 0.58f),
        _ => (1.4f, 0.6f, 1.35f, 0.6f),
    };

    /// <summary>
    /// The sizes w, h and l arrive already multiplied by t. Each flag is tested on its own, so
    /// ornaments can be combined.
    /// </summary>
    private static void AddOrnaments(ModelBuilder build, SnakeLook look, float t, float w, float h, float l)
    {
        var color = look.OrnamentColor;
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            if (look.Ornaments.HasFlag(SnakeOrnaments.Horns))
            {
                // Short and upright on a broad head; long and swept back on an angular one.
                var sweep = look.HeadShape == SnakeHeadShape.Dragon ? 1f : 0.5f;
                var root = new Vector3(side * 0.28f * w, 0.32f * h, 0.32f * l);
                // Dragon's horns rise 0.65 t and run back 0.7 t; every other shape's rise 0.55 t
                // and run back 0.35 t.
                var tip = root + new Vector3(side * 0.22f * w, (0.45f + (0.2f * sweep)) * t, -0.7f * sweep * t);
                build.Spike("Horn", color, root, tip, 0.2f * t);
            }

            if (look.Ornaments.HasFlag(SnakeOrnaments.Frills))
            {
                build.Ball("Frill", color, new Vector3(side * 0.55f * w, 0f, 0.12f * l), new Vector3(0.1f * t, 0.95f * t, 0.8f * t), Rotations.Yaw(side * 35f));
            }
        }

        if (look.Ornaments.HasFlag(SnakeOrnaments.Crest))
        {
            for (var i = 0; i < 3; i++)
            {
                // Fins run from front to back at 0.72, 0.42 and 0.12 of l, growing from 0.32 t to
                // 0.4 t and 0.48 t tall.
                var z = (0.72f - (i * 0.3f)) * l;
                var root = new Vector3(0f, (0.04f * t) + (0.42f * h), z);
                var tip = root + new Vector3(0f, (0.32f + (0.08f * i)) * t, -0.3f * t);
                build.Fin("Crest", color, root, tip, 0.06f * t, 0.34f * t, Vector3.UnitZ);
            }
        }
    }

    /// <summary>The hood hangs from a pivot at the back of the head, so folding it shrinks it up against the neck.</summary>
    private static Transform AddHood(ModelBuilder build, SnakeLook look, float t)
    {
        var hood = build.Pivot("Hood", new Vector3(0f, 0.1f * t, -0.1f * t));
        var hoodBuild = build.Under(hood);
        hoodBuild.Ball("HoodBack", look.BodyColor, new Vector3(0f, -0.85f * t, -0.38f * t), new Vector3(2.8f * t, 2.5f * t, 0.22f * t), Rotations.Euler(-8f, 0f, 0f));
        // Smaller than the back and set slightly ahead of it, so the body colour shows as a rim
        // around the belly colour.
        hoodBuild.Ball("HoodFront", look.BellyColor, new Vector3(0f, -0.95f * t, -0.25f * t), new Vector3(2.2f * t, 2.05f * t, 0.12f * t), Rotations.Euler(-8f, 0f, 0f));
        return hood.Transform;
    }
}
