/*
 * Sets up one fence stretch centred on its root, with posts at both ends and rails running a
 * little past them, so that stretches placed Length apart in a line close up without gaps.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>A 2.4 m stretch of rough wooden fence along X: two posts and two rails; segments join end to end.</summary>
public static class FenceSegment
{
    /// <summary>
    /// Neighbours set at this spacing put their end posts on the same spot, and their rails overlap
    /// by 0.2.
    /// </summary>
    public const float Length = 2.4f;

    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "FenceSegment", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var half = Length * 0.5f;

        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -half : half;
            var lean = Rotations.Euler(variation.Range(-3f, 3f), variation.Range(0f, 30f), variation.Range(-3f, 3f));
            build.Box("Post" + i, variation.Shade(WorldPalette.PlankDark, 0.08f), new Vector3(x, 0.55f, 0f), new Vector3(0.13f, 1.1f, 0.13f), lean);
        }

        // One value tilts both rails alike, as it is added at the low rail's right end and taken
        // off at the high rail's left: at 0.04 they run 0.42 to 0.46 and 0.82 to 0.86, still
        // parallel.
        var sag = variation.Range(-0.04f, 0.04f);
        build.Beam("RailLow", variation.Shade(WorldPalette.Plank, 0.07f), new Vector3(-half - 0.1f, 0.42f, 0.08f), new Vector3(half + 0.1f, 0.42f + sag, 0.08f), 0.05f, 0.11f, Vector3.UnitY);
        build.Beam("RailHigh", variation.Shade(WorldPalette.Plank, 0.07f), new Vector3(-half - 0.1f, 0.86f - sag, 0.08f), new Vector3(half + 0.1f, 0.86f, 0.08f), 0.05f, 0.11f, Vector3.UnitY);
        return PropRoot.Info(root, placement, half + 0.1f, 1.1f);
    }
}
