/*
 * Sizes a cube from the seed and wraps it in two bands that are fractions of the same side, so a
 * crate of any size keeps its proportions and rests on the ground.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A wooden supply crate with darker bands round its top and bottom edges.</summary>
public static class Crate
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Crate", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var size = variation.Range(0.8f, 1.05f);
        var band = variation.Shade(WorldPalette.PlankDark, 0.05f);

        build.Box("Box", variation.Shade(WorldPalette.Plank, 0.07f), new Vector3(0f, size * 0.5f, 0f), new Vector3(size));
        // Each band is 4% wider than the box and stops 1% short of its bottom or top, so no band
        // face lies in the same plane as a box face, where the two would flicker.
        build.Box("BandBottom", band, new Vector3(0f, size * 0.07f, 0f), new Vector3(size * 1.04f, size * 0.12f, size * 1.04f));
        build.Box("BandTop", band, new Vector3(0f, size * 0.93f, 0f), new Vector3(size * 1.04f, size * 0.12f, size * 1.04f));
        return PropRoot.Info(root, placement, size * 0.65f, size);
    }
}
