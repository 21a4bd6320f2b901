using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A clump of five flat blades of grass, leaning out from the middle.</summary>
public static class GrassTuft
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "GrassTuft", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var top = 0f;
        for (var i = 0; i < 5; i++)
        {
            var angle = ((i * 72f) + variation.Range(-15f, 15f)) * MathF.PI / 180f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var height = variation.Range(0.45f, 0.75f);
            var tip = (outward * variation.Range(0.12f, 0.22f)) + new Vector3(0f, height, 0f);
            var color = variation.Next() < 0.35f ? WorldPalette.GrassDry : WorldPalette.Grass;
            // A blade is a flat spike turned to face outwards, widest just above the ground; its lower point is buried.
            build.Fin("Blade" + i, variation.Shade(color, 0.08f), (outward * 0.05f) + new Vector3(0f, 0.08f, 0f), tip, 0.12f, 0.03f, outward);
            top = MathF.Max(top, height);
        }

        return PropRoot.Info(root, placement, 0.2f, top);
    }
}
