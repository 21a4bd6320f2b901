using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// Builds the sting at the tail's tip: a venom bulb, a shaft and a long pointed barb along +Z, with two
/// hooks, and an empty marker at the barb's point where the game's hit trigger belongs.
/// </summary>
internal static class StingModel
{
    /// <summary>The sting's size against the body's thickness: large enough to read as the snake's weapon.</summary>
    private const float Scale = 1.25f;

    /// <summary>The marker at the barb's point.</summary>
    public const string PointName = "StingPoint";

    public static Transform Build(ModelBuilder root, SnakeLook look, float thickness, out Transform point)
    {
        var s = thickness * Scale;
        var sting = root.Pivot("Sting", Vector3.Zero);
        var build = root.Under(sting);
        var dark = Color.Lerp(look.StingColor, Color.Black, 0.3f);
        var light = Color.Lerp(look.StingColor, Color.White, 0.15f);

        build.Ball("StingBulb", dark, new Vector3(0f, 0f, 0.1f * s), new Vector3(0.4f * s, 0.38f * s, 0.55f * s));
        build.Rod("StingShaft", look.StingColor, new Vector3(0f, 0f, 0.18f * s), new Vector3(0f, 0f, 0.66f * s), 0.22f * s);
        build.Spike("StingTip", light, new Vector3(0f, 0f, 0.66f * s), new Vector3(0f, 0f, 1.4f * s), 0.25f * s);
        point = build.Pivot(PointName, new Vector3(0f, 0f, 1.4f * s)).Transform;
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            build.Spike("StingHook", look.StingColor, new Vector3(side * 0.06f * s, 0f, 0.72f * s), new Vector3(side * 0.3f * s, 0.02f * s, 0.48f * s), 0.09f * s);
        }

        return sting.Transform;
    }
}
