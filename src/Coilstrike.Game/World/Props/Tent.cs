/*
 * Builds a tent from boxes and rods under one root object. The seed picks the shade, half width
 * and half length, and the other main dimensions follow from those two, so the parts keep meeting
 * when the ranges change.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>An army ridge tent: two canvas slopes on a ridge pole, closed gables, a dark door at the front (+Z).</summary>
public static class Tent
{
    public static PropInfo Build(Engine engine, Transform parent, PropPlacement placement)
    {
        var variation = new PropVariation(placement.Seed);
        var root = PropRoot.Create(engine, parent, "Tent", placement);
        var build = new ModelBuilder(engine, root.Transform);
        var canvas = variation.Shade(WorldPalette.Canvas, 0.06f);

        // Slopes of 45 degrees, so each gable is a square standing on its corner, half buried.
        var halfWidth = variation.Range(1.1f, 1.3f);
        // At 45 degrees the rise equals the run, so the ridge is as high as the tent is half wide.
        var ridge = halfWidth;
        var halfLength = variation.Range(1.4f, 1.7f);
        // Diagonal from the ground edge to the ridge: a half width of 1.2 gives about 1.7.
        var slope = MathF.Sqrt(2f) * halfWidth;
        build.Box("SlopeLeft", canvas, new Vector3(-halfWidth * 0.5f, ridge * 0.5f, 0f), new Vector3(slope, 0.05f, halfLength * 2f), Rotations.Euler(0f, 0f, 45f));
        build.Box("SlopeRight", variation.Shade(canvas, 0.04f), new Vector3(halfWidth * 0.5f, ridge * 0.5f, 0f), new Vector3(slope, 0.05f, halfLength * 2f), Rotations.Euler(0f, 0f, -45f));

        // Slightly smaller than the slopes, so the gable's edges stay under the canvas.
        var gable = new Vector3(slope * 0.99f, slope * 0.99f, 0.04f);
        build.Box("GableBack", WorldPalette.CanvasDark, new Vector3(0f, 0f, -halfLength + 0.03f), gable, Rotations.Euler(0f, 0f, 45f));
        build.Box("GableFront", canvas, new Vector3(0f, 0f, halfLength - 0.03f), gable, Rotations.Euler(0f, 0f, 45f));
        // The front gable's outer face is at halfLength - 0.01 and the door's at halfLength +
        // 0.03, so the door shows in front of it.
        build.Box("Door", WorldPalette.Ash, new Vector3(0f, 0f, halfLength + 0.01f), gable * new Vector3(0.55f, 0.55f, 1f), Rotations.Euler(0f, 0f, 45f));

        build.Rod("RidgePole", WorldPalette.Plank, new Vector3(0f, ridge + 0.02f, -halfLength - 0.15f), new Vector3(0f, ridge + 0.02f, halfLength + 0.15f), 0.06f);
        build.Rod("PoleFront", WorldPalette.Plank, new Vector3(0f, 0f, halfLength + 0.08f), new Vector3(0f, ridge + 0.18f, halfLength + 0.08f), 0.05f);
        build.Rod("PoleBack", WorldPalette.Plank, new Vector3(0f, 0f, -halfLength - 0.08f), new Vector3(0f, ridge + 0.18f, -halfLength - 0.08f), 0.05f);

        return PropRoot.Info(root, placement, MathF.Max(halfWidth, halfLength), ridge + 0.18f);
    }
}
