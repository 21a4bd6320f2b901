/*
 * Lays out a campfire from the ground up, stones, ashes, firewood and then two nested flames, with
 * the seed varying only the stones, their shades and the turn of the logs, so the returned
 * measures can be fixed numbers.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A ring of stones round three leaning logs and a pointed flame.</summary>
public static class Campfire
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Campfire", placement);
        var build = new ModelBuilder(engine, root.Transform);

        for (var i = 0; i < 6; i++)
        {
            // Neighbours stay at least 40 degrees apart, which is 0.34 between centres on this
            // ring, so even two stones of 0.28 don't touch.
            var angle = ((i * 60f) + variation.Range(-10f, 10f)) * MathF.PI / 180f;
            var stone = variation.Range(0.2f, 0.28f);
            build.Ball("Stone" + i, variation.Shade(WorldPalette.Rock, 0.1f), new Vector3(MathF.Cos(angle) * 0.5f, 0.06f, MathF.Sin(angle) * 0.5f), new Vector3(stone, stone * 0.7f, stone));
        }

        build.Cylinder("Ashes", WorldPalette.Ash, new Vector3(0f, 0.01f, 0f), new Vector3(0.7f, 0.04f, 0.7f));
        var start = variation.Range(0f, 120f);
        for (var i = 0; i < 3; i++)
        {
            var angle = (start + (i * 120f)) * MathF.PI / 180f;
            var foot = new Vector3(MathF.Cos(angle) * 0.36f, 0.04f, MathF.Sin(angle) * 0.36f);
            // The upper end goes a tenth of the foot's distance past the middle, so the three logs
            // cross rather than end in one point.
            build.Rod("Firewood" + i, WorldPalette.BarkDark, foot, new Vector3(0f, 0.36f, 0f) - (foot * 0.1f), 0.08f);
        }

        build.Spike("Flame", WorldPalette.Ember, new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0.8f, 0f), 0.4f);
        build.Spike("FlameCore", WorldPalette.Flame, new Vector3(0f, 0.12f, 0.04f), new Vector3(0.02f, 0.55f, 0.06f), 0.26f);
        // The largest stone reaches 0.5 + 0.14 = 0.64 from the middle, and the outer flame's tip
        // stands at 0.8.
        return PropRoot.Info(root, placement, 0.65f, 0.8f);
    }
}
