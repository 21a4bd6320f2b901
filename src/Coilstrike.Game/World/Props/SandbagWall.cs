/*
 * Lays seven overlapping balls under one root object in a single loop, lower row first, with small
 * seeded changes of turn, shade and depth.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A 2.4 m, waist-low wall of sandbags along X: four below, three laid over the joints.</summary>
public static class SandbagWall
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "SandbagWall", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var bag = new Vector3(0.66f, 0.3f, 0.45f);
        for (var i = 0; i < 7; i++)
        {
            var upper = i >= 4;
            // Bags 0 to 3 sit at -0.9, -0.3, 0.3 and 0.9; bags 4 to 6 at -0.6, 0 and 0.6, midway
            // between those below.
            var x = upper ? (i - 5) * 0.6f : (i - 1.5f) * 0.6f;
            var y = upper ? 0.38f : 0.14f;
            var turn = Rotations.Yaw(variation.Range(-6f, 6f));
            build.Ball("Sandbag" + i, variation.Shade(WorldPalette.Sandbag, 0.07f), new Vector3(x, y, variation.Range(-0.03f, 0.03f)), bag, turn);
        }

        return PropRoot.Info(root, placement, 1.25f, 0.53f);
    }
}
