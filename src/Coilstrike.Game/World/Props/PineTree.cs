using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A tall conifer: a trunk under four pointed tiers of needles, narrowing to the top.</summary>
public static class PineTree
{
    private const int Tiers = 4;

    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "PineTree", placement);
        var build = new ModelBuilder(engine, root.Transform);

        var height = variation.Range(4.8f, 6.2f);
        var width = height * variation.Range(0.42f, 0.5f);
        var trunkWidth = variation.Range(0.28f, 0.36f);
        build.Cylinder("Trunk", variation.Shade(WorldPalette.BarkDark, 0.08f), new Vector3(0f, height * 0.2f, 0f), new Vector3(trunkWidth, height * 0.4f, trunkWidth));

        // Each tier is a spike pointed at both ends, squat at the bottom and slender at the top; the
        // lower point of each upper tier hides inside the tier below.
        var centres = new float[Tiers];
        var halfLengths = new float[Tiers];
        var centre = 0.3f;
        for (var tier = 0; tier < Tiers; tier++)
        {
            var tierWidth = 1f - (tier * 0.22f);
            halfLengths[tier] = tierWidth * (0.36f + (tier * 0.14f));
            centres[tier] = centre;
            centre += halfLengths[tier] * 0.8f;
        }

        // Measured in widths so far: stretch the stack to the tree's height.
        var top = centres[Tiers - 1] + halfLengths[Tiers - 1];
        var stretch = (height - (height * 0.3f)) / (top - 0.3f);
        for (var tier = 0; tier < Tiers; tier++)
        {
            var middle = (height * 0.3f) + ((centres[tier] - 0.3f) * stretch);
            var tip = middle + (halfLengths[tier] * stretch);
            var color = tier % 2 == 1 ? WorldPalette.PineLight : WorldPalette.Pine;
            build.Spike("Needles" + tier, variation.Shade(color, 0.07f), new Vector3(0f, middle, 0f), new Vector3(0f, tip, 0f), width * (1f - (tier * 0.22f)));
        }

        return PropRoot.Info(root, placement, (trunkWidth * 0.5f) + 0.1f, height);
    }
}
