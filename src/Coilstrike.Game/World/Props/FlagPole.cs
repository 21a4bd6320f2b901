using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A tall metal pole on a stone base flying the enemy's red flag (towards +X), a gold ball on top.</summary>
public static class FlagPole
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "FlagPole", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var height = variation.Range(5.2f, 5.8f);

        build.Box("Base", WorldPalette.RockDark, new Vector3(0f, 0.12f, 0f), new Vector3(0.5f, 0.24f, 0.5f));
        build.Rod("Pole", WorldPalette.Metal, Vector3.Zero, new Vector3(0f, height, 0f), 0.08f);
        build.Ball("Finial", WorldPalette.Gold, new Vector3(0f, height + 0.06f, 0f), new Vector3(0.16f));
        // The flag hangs with a slight ripple: a small turn about the pole.
        build.Box("Flag", variation.Shade(WorldPalette.FlagRed, 0.05f), new Vector3(0.7f, height - 0.5f, 0f), new Vector3(1.3f, 0.8f, 0.03f), Rotations.Yaw(variation.Range(-12f, 12f)));
        build.Box("Emblem", WorldPalette.Gold, new Vector3(0.7f, height - 0.5f, 0f), new Vector3(0.3f, 0.3f, 0.05f), Quaternion.Concatenate(Rotations.Euler(0f, 0f, 45f), Rotations.Yaw(variation.Range(-12f, 12f))));
        return PropRoot.Info(root, placement, 0.3f, height + 0.14f);
    }
}
