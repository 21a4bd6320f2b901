/*
 * Grows a tree from the seed, with the trunk's height and the main crown's width drawn first and
 * nearly every other measure derived from those two, while the highest leaf top is tracked along
 * the way for the returned PropInfo.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A leafy tree: a trunk and a branch under a cluster of round crowns.</summary>
public static class BroadleafTree
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "BroadleafTree", placement);
        var build = new ModelBuilder(engine, root.Transform);

        var trunkHeight = variation.Range(2.1f, 2.7f);
        var trunkWidth = variation.Range(0.34f, 0.44f);
        build.Cylinder("Trunk", variation.Shade(WorldPalette.Bark, 0.08f), new Vector3(0f, trunkHeight * 0.5f, 0f), new Vector3(trunkWidth, trunkHeight, trunkWidth));

        var crown = variation.Range(2.5f, 3.1f);
        // The crown is 0.82 of its width tall, so its underside hangs 0.19 of the width below the
        // trunk's top and hides it: a 2.4 trunk with a 3.0 crown has leaves from 1.83 to 4.29.
        var crownY = trunkHeight + (crown * 0.22f);
        build.Ball("Crown", variation.Shade(WorldPalette.Leaf, 0.06f), new Vector3(0f, crownY, 0f), new Vector3(crown, crown * 0.82f, crown));
        var top = crownY + (crown * 0.41f);

        // Three smaller crowns around the main one break up its round outline.
        var start = variation.Range(0f, 120f);
        for (var i = 0; i < 3; i++)
        {
            var angle = (start + (i * 120f) + variation.Range(-20f, 20f)) * MathF.PI / 180f;
            var size = crown * variation.Range(0.5f, 0.66f);
            var offset = crown * 0.4f;
            var y = crownY + (crown * variation.Range(-0.18f, 0.22f));
            var color = i == 1 ? WorldPalette.LeafDark : WorldPalette.LeafLight;
            build.Ball("Leaves" + i, variation.Shade(color, 0.06f), new Vector3(MathF.Cos(angle) * offset, y, MathF.Sin(angle) * offset), new Vector3(size, size * 0.85f, size));
            // A side crown can overtop the main one: at its highest and largest it reaches about
            // 0.5 of the crown's width above crownY, against 0.41 for the main ball.
            top = MathF.Max(top, y + (size * 0.425f));
        }

        var side = variation.Next() < 0.5f ? -1f : 1f;
        // The far end lies inside the main crown, so no bare tip shows.
        build.Rod("Branch", WorldPalette.Bark, new Vector3(0f, trunkHeight * 0.6f, 0f), new Vector3(side * crown * 0.38f, trunkHeight + (crown * 0.1f), crown * 0.1f), trunkWidth * 0.4f);

        return PropRoot.Info(root, placement, (trunkWidth * 0.5f) + 0.1f, top);
    }
}
