/*
 * Plants three stalks from the middle of a leafy ball, each ending in a flattened flower, and
 * keeps the highest flower top as the height it returns.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.World.Props;

/// <summary>A leafy clump with three flowers on stalks, in one colour chosen by the seed.</summary>
public static class Flowers
{
    private static readonly Color[] Petals = [WorldPalette.PetalRed, WorldPalette.PetalYellow, WorldPalette.PetalWhite, WorldPalette.PetalViolet];

    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Flowers", placement);
        var build = new ModelBuilder(engine, root.Transform);
        // Drawn once, before the loop, so all three flowers share a colour; each then gets its own
        // shade of it.
        var petal = Petals[variation.Range(0, Petals.Length)];

        build.Ball("Leaves", variation.Shade(WorldPalette.LeafLight, 0.06f), new Vector3(0f, 0.08f, 0f), new Vector3(0.5f, 0.2f, 0.45f));
        var top = 0f;
        for (var i = 0; i < 3; i++)
        {
            // The jitter leaves at least 70 degrees between neighbours, about 0.16 between heads,
            // so flowers 0.13 wide don't run into each other.
            var angle = ((i * 120f) + variation.Range(-25f, 25f)) * MathF.PI / 180f;
            var head = new Vector3(MathF.Cos(angle) * 0.14f, variation.Range(0.34f, 0.5f), MathF.Sin(angle) * 0.14f);
            build.Rod("Stalk" + i, WorldPalette.LeafDark, new Vector3(0f, 0.05f, 0f), head, 0.025f);
            build.Ball("Flower" + i, variation.Shade(petal, 0.05f), head, new Vector3(0.13f, 0.07f, 0.13f));
            // Half the flower's 0.07 height is added to its centre. The leaves end at 0.18, below
            // any flower, so they need no check.
            top = MathF.Max(top, head.Y + 0.035f);
        }

        return PropRoot.Info(root, placement, 0.25f, top);
    }
}
