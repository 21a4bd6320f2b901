/*
 * Makes one drum under the given parent: the seed settles its paint, PropRoot supplies the root
 * that four stacked cylinders hang from, and the same root goes back to the caller inside a
 * PropInfo.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.World.Props;

/// <summary>A steel drum with two hoops and a lid; painted olive, rust or grey by the seed.</summary>
public static class Barrel
{
    private static readonly Color[] Paints = [WorldPalette.OliveDrab, WorldPalette.Rust, WorldPalette.Metal];

    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Barrel", placement);
        var build = new ModelBuilder(engine, root.Transform);
        // The range follows the array's length, so a colour added to Paints joins the draw with no
        // other change.
        var paint = variation.Shade(Paints[variation.Range(0, Paints.Length)], 0.06f);
        var hoop = variation.Shade(paint, 0.1f).Tint(new Color(200, 200, 200));

        build.Cylinder("Drum", paint, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        build.Cylinder("HoopLow", hoop, new Vector3(0f, 0.28f, 0f), new Vector3(0.635f, 0.05f, 0.635f));
        build.Cylinder("HoopHigh", hoop, new Vector3(0f, 0.64f, 0f), new Vector3(0.635f, 0.05f, 0.635f));
        build.Cylinder("Lid", hoop, new Vector3(0f, 0.905f, 0f), new Vector3(0.54f, 0.02f, 0.54f));
        // The lid tops out at 0.905 + 0.01 = 0.915, just under the 0.92 given here; 0.35 clears
        // the hoops, whose radius is 0.3175.
        return PropRoot.Info(root, placement, 0.35f, 0.92f);
    }
}
