/*
 * Builds a rock from a few boxes, balls and a spike under one root object. One overload derives
 * the shape from the placement's seed, so seed 4 gives remainder 1, a slab, and seed -5 gives -2,
 * made 2, a jagged rock. The other takes the shape from the caller, while the seed still settles
 * size, colours and angles.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A knee-high rock of up to three stones: rounded, slab or jagged.</summary>
public static class Rock
{
    /// <summary>A rock whose shape comes from the seed.</summary>
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement) =>
        Build(engine, parent, placement, (RockShape)(Math.Abs(placement.Seed % 3)));

    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement, RockShape shape)
    {
        // Each draw moves this sequence on, so adding, removing or reordering draws changes the
        // later values and the look of existing seeds.
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Rock", placement);
        var build = new ModelBuilder(engine, root.Transform);
        // Multiplies the positions and lengths below but not the angles, so the proportions hold.
        // The placement's own scale is applied separately, through the root.
        var size = variation.Range(0.85f, 1.15f);
        var grey = variation.Shade(WorldPalette.Rock, 0.08f);
        float footprint, height;
        switch (shape)
        {
            case RockShape.Slab:
                build.Box("Slab", grey, new Vector3(0f, 0.12f, 0f) * size, new Vector3(1.5f, 0.32f, 1.05f) * size, Rotations.Euler(variation.Range(4f, 9f), variation.Range(0f, 40f), variation.Range(6f, 12f)));
                build.Box("Leaning", variation.Shade(WorldPalette.RockLight, 0.06f), new Vector3(0.45f, 0.34f, 0.15f) * size, new Vector3(0.9f, 0.2f, 0.75f) * size, Rotations.Euler(-8f, variation.Range(20f, 60f), 24f));
                (footprint, height) = (0.8f * size, 0.6f * size);
                break;
            case RockShape.Jagged:
                build.Box("Block", grey, new Vector3(0f, 0.3f, 0f) * size, new Vector3(0.85f, 0.9f, 0.75f) * size, Rotations.Euler(variation.Range(12f, 22f), variation.Range(0f, 90f), variation.Range(15f, 28f)));
                build.Box("Chip", variation.Shade(WorldPalette.RockDark, 0.06f), new Vector3(0.5f, 0.15f, 0.2f) * size, new Vector3(0.5f, 0.42f, 0.45f) * size, Rotations.Euler(30f, variation.Range(0f, 90f), 20f));
                // The tip at 1.05 sets the height reported for this shape.
                build.Spike("Shard", grey, new Vector3(-0.2f, 0.35f, -0.1f) * size, new Vector3(-0.32f, 1.05f, -0.15f) * size, 0.45f * size);
                (footprint, height) = (0.7f * size, 1.05f * size);
                break;
            // Takes the rounded shape and also any value outside the enum, so footprint and height
            // are assigned on every path.
            default:
                build.Ball("Stone", grey, new Vector3(0f, 0.28f, 0f) * size, new Vector3(1.3f, 0.85f, 1.05f) * size);
                build.Ball("Pebble", variation.Shade(WorldPalette.RockDark, 0.06f), new Vector3(0.62f, 0.14f, 0.25f) * size, new Vector3(0.55f, 0.4f, 0.5f) * size);
                build.Ball("Moss", WorldPalette.Moss, new Vector3(-0.1f, 0.6f, 0.05f) * size, new Vector3(0.75f, 0.2f, 0.6f) * size);
                (footprint, height) = (0.75f * size, 0.72f * size);
                break;
        }

        return PropRoot.Info(root, placement, footprint, height);
    }
}
