/*
 * Creates a camera aimed at a given point and one flat ground plane through the engine, keeping no
 * reference to either, so a second call adds a second pair.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes;

/// <summary>The plain field the look-at scenes set their models on: a camera and flat ground all round.</summary>
internal static class ViewingField
{
    /// <summary>
    /// Scales the ground along both X and Z, so it stays square.
    /// </summary>
    private const float Width = 240f;

    public static void Build(Engine engine, string cameraName, Vector3 cameraPosition, Vector3 cameraTarget)
    {
        var camera = engine.CreateObject(cameraName);
        // Set before LookAt, which aims from the current position; moving the camera afterwards
        // would leave it pointing off the target.
        camera.Transform.Position = cameraPosition;
        camera.Transform.LookAt(cameraTarget);
        camera.AddComponent<Camera>().FieldOfView = 50f;

        var ground = engine.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(Width, 1f, Width);
        var groundMesh = ground.AddComponent<MeshRenderer>();
        groundMesh.Shape = PrimitiveShape.Plane;
        groundMesh.Color = WorldPalette.Ground;
    }
}
