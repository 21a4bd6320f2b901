/*
 * Builds a post and two boards from boxes under one root object, with seeded shades and slight
 * tilts so that signs differ.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A wooden post with two pointing boards at head height.</summary>
public static class SignPost
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "SignPost", placement);
        var build = new ModelBuilder(engine, root.Transform);

        build.Box("Post", variation.Shade(WorldPalette.PlankDark, 0.06f), new Vector3(0f, 0.8f, 0f), new Vector3(0.12f, 1.6f, 0.12f), Rotations.Euler(variation.Range(-3f, 3f), 0f, variation.Range(-3f, 3f)));
        // At depth 0.08 and 0.04 thick, the board's back lies at 0.06, the untilted post's front
        // face.
        build.Box("BoardUpper", variation.Shade(WorldPalette.SignBoard, 0.06f), new Vector3(0.35f, 1.38f, 0.08f), new Vector3(0.9f, 0.26f, 0.04f), Rotations.Euler(0f, variation.Range(-15f, 10f), variation.Range(-4f, 4f)));
        build.Box("BoardLower", variation.Shade(WorldPalette.SignBoard, 0.06f), new Vector3(-0.3f, 1.05f, 0.08f), new Vector3(0.8f, 0.24f, 0.04f), Rotations.Euler(0f, variation.Range(-10f, 15f), variation.Range(-4f, 4f)));
        // The footprint covers the post only: the boards reach about 0.8 sideways, but above the
        // ground.
        return PropRoot.Info(root, placement, 0.2f, 1.6f);
    }
}
