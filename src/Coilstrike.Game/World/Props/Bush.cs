/*
 * Sets three small balls evenly round a larger one under a seeded root, everything multiplied by
 * one size factor so that the clump scales as a whole.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A round, low shrub of four leafy balls.</summary>
public static class Bush
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Bush", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var size = variation.Range(0.9f, 1.2f);

        build.Ball("Leaves", variation.Shade(WorldPalette.Bush, 0.06f), new Vector3(0f, 0.45f, 0f) * size, new Vector3(1.2f, 0.95f, 1.15f) * size);
        // Balls 120 degrees apart come round to the same layout after a third of a turn, so a
        // start below 120 covers every placing; the light ball, the first, therefore stays within
        // that first third.
        var start = variation.Range(0f, 120f);
        for (var i = 0; i < 3; i++)
        {
            var angle = (start + (i * 120f)) * MathF.PI / 180f;
            var ball = variation.Range(0.6f, 0.8f);
            var color = i == 0 ? WorldPalette.LeafLight : WorldPalette.LeafDark;
            build.Ball("Leaves" + i, variation.Shade(color, 0.06f), new Vector3(MathF.Cos(angle) * 0.45f, 0.32f, MathF.Sin(angle) * 0.45f) * size, new Vector3(ball, ball * 0.85f, ball) * size);
        }

        // The middle ball sets the height, 0.45 + 0.475 = 0.925; the side balls reach 0.66 at
        // most.
        return PropRoot.Info(root, placement, 0.75f * size, 0.93f * size);
    }
}
