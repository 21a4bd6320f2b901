using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A felled trunk lying on its side, pale cut ends showing.</summary>
public static class FallenLog
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Log", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var halfLength = variation.Range(0.9f, 1.3f);
        var width = variation.Range(0.4f, 0.52f);
        var y = width * 0.5f;

        build.Rod("Trunk", variation.Shade(WorldPalette.Bark, 0.08f), new Vector3(-halfLength, y, 0f), new Vector3(halfLength, y, 0f), width);
        // The cut faces: discs a shade narrower than the bark, standing just proud of each end.
        build.Rod("CutEndLeft", WorldPalette.CutWood, new Vector3(-halfLength - 0.02f, y, 0f), new Vector3(-halfLength + 0.02f, y, 0f), width * 0.88f);
        build.Rod("CutEndRight", WorldPalette.CutWood, new Vector3(halfLength - 0.02f, y, 0f), new Vector3(halfLength + 0.02f, y, 0f), width * 0.88f);
        return PropRoot.Info(root, placement, halfLength, width);
    }
}
