/*
 * Piles three overlapping balls into one rock under a seeded root, with a single size factor
 * applied to positions, diameters and the returned measures alike, so that the parts keep their
 * fit at any size.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A big mossy boulder, taller than a soldier's waist: cover to hide behind.</summary>
public static class Boulder
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Boulder", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var size = variation.Range(0.9f, 1.15f);

        build.Ball("Stone", variation.Shade(WorldPalette.Rock, 0.07f), new Vector3(0f, 0.7f, 0f) * size, new Vector3(2.5f, 1.9f, 2.1f) * size, Rotations.Yaw(variation.Range(0f, 180f)));
        // Only the main stone is yawed; this ball and the moss keep their places whatever its
        // turn.
        build.Ball("Shoulder", variation.Shade(WorldPalette.RockDark, 0.06f), new Vector3(0.95f, 0.4f, -0.45f) * size, new Vector3(1.3f, 1.1f, 1.2f) * size);
        build.Ball("Moss", WorldPalette.Moss, new Vector3(-0.15f, 1.5f, 0.1f) * size, new Vector3(1.4f, 0.4f, 1.2f) * size);
        // The moss sets the top: its centre at 1.5 plus half of 0.4 gives 1.7, before scaling.
        return PropRoot.Info(root, placement, 1.3f * size, 1.7f * size);
    }
}
