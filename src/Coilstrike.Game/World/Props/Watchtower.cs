using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A wooden lookout: four splayed legs, a railed platform, a pointed roof, and a ladder at the back (-Z).</summary>
public static class Watchtower
{
    private const float Platform = 3.2f;
    private const float Eaves = 5.0f;

    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Watchtower", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var wood = variation.Shade(WorldPalette.Plank, 0.06f);
        var dark = variation.Shade(WorldPalette.PlankDark, 0.06f);

        // The legs run from the ground up to the roof, leaning in a little.
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -1f : 1f;
            var z = i < 2 ? -1f : 1f;
            build.Rod("Leg" + i, dark, new Vector3(x * 1.2f, 0f, z * 1.2f), new Vector3(x * 0.95f, Eaves, z * 0.95f), 0.18f);
        }

        build.Beam("BraceLeft", wood, new Vector3(-1.17f, 0.3f, -1.15f), new Vector3(-1.0f, Platform - 0.2f, 1.1f), 0.08f, 0.14f, Vector3.UnitX);
        build.Beam("BraceRight", wood, new Vector3(1.17f, 0.3f, 1.15f), new Vector3(1.0f, Platform - 0.2f, -1.1f), 0.08f, 0.14f, Vector3.UnitX);
        build.Box("Platform", wood, new Vector3(0f, Platform, 0f), new Vector3(2.5f, 0.16f, 2.5f));

        // Railed on three sides; the back stays open for the ladder.
        var rail = new Vector3(0f, Platform + 0.42f, 0f);
        build.Box("WallFront", wood, rail + new Vector3(0f, 0f, 1.05f), new Vector3(2.2f, 0.7f, 0.07f));
        build.Box("WallLeft", wood, rail + new Vector3(-1.05f, 0f, 0f), new Vector3(0.07f, 0.7f, 2.2f));
        build.Box("WallRight", wood, rail + new Vector3(1.05f, 0f, 0f), new Vector3(0.07f, 0.7f, 2.2f));

        // A four-sided spike, squashed flat: its upper half is the roof.
        build.Fin("Roof", variation.Shade(WorldPalette.BarkDark, 0.06f), new Vector3(0f, Eaves, 0f), new Vector3(0f, Eaves + 1.4f, 0f), 3.4f, 3.4f, Vector3.UnitZ);

        var foot = new Vector3(0f, 0f, -1.85f);
        var head = new Vector3(0f, Platform + 0.1f, -1.25f);
        build.Rod("LadderLeft", dark, foot + new Vector3(-0.3f, 0f, 0f), head + new Vector3(-0.3f, 0f, 0f), 0.07f);
        build.Rod("LadderRight", dark, foot + new Vector3(0.3f, 0f, 0f), head + new Vector3(0.3f, 0f, 0f), 0.07f);
        for (var i = 0; i < 3; i++)
        {
            var at = Vector3.Lerp(foot, head, (i + 1) / 4f);
            build.Rod("Rung" + i, wood, at + new Vector3(-0.3f, 0f, 0f), at + new Vector3(0.3f, 0f, 0f), 0.05f);
        }

        return PropRoot.Info(root, placement, 1.45f, Eaves + 1.4f);
    }
}
