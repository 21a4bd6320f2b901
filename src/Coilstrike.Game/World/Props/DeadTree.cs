/*
 * Raises a leaning trunk from the origin to a seeded top point, then hangs a spike and three
 * branches on that same line, so whatever way the trunk leans, the other parts follow it.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A bare, grey, leaning trunk with a few crooked branches and a broken top.</summary>
public static class DeadTree
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "DeadTree", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var wood = variation.Shade(WorldPalette.DeadWood, 0.08f);

        var height = variation.Range(2.6f, 3.4f);
        var width = variation.Range(0.28f, 0.36f);
        var top = new Vector3(variation.Range(-0.35f, 0.35f), height, variation.Range(-0.35f, 0.35f));
        build.Rod("Trunk", wood, Vector3.Zero, top, width);
        build.Spike("BrokenTop", wood, top, top + new Vector3(0.05f, 0.5f, 0f), width * 0.9f);

        var start = variation.Range(0f, 360f);
        for (var i = 0; i < 3; i++)
        {
            var along = 0.45f + (i * 0.18f);
            // The trunk starts at zero, so scaling its top gives a point on its axis: 0.45, 0.63
            // and 0.81 of the way up for the three branches, which get shorter and thinner with
            // height.
            var from = top * along;
            var angle = (start + (i * 125f)) * MathF.PI / 180f;
            var reach = variation.Range(0.8f, 1.3f) * (1f - (i * 0.15f));
            var to = from + new Vector3(MathF.Cos(angle) * reach, reach * variation.Range(0.5f, 0.9f), MathF.Sin(angle) * reach);
            build.Rod("Branch" + i, wood, from, to, width * (0.45f - (i * 0.07f)));
        }

        // The spike's tip is the highest point; even the steepest branch ends below it.
        return PropRoot.Info(root, placement, (width * 0.5f) + 0.1f, height + 0.5f);
    }
}
