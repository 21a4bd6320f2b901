/*
 * Builds a display snake as one root object with 22 sphere segments and a head beneath it, so
 * moving or turning the root carries the whole snake. The loop lays the coil from the bottom up,
 * and the head is then placed from the last segment's position.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes;

/// <summary>A coiled snake built from spheres, for display stands.</summary>
public static class ShowcaseSnake
{
    private const int Segments = 22;

    public static GameObject Build(Engine engine, string name, Color body, Color belly)
    {
        var root = engine.CreateObject(name);
        root.Transform.Position = new Vector3(0f, 0.12f, 0f);
        var neck = Vector3.Zero;
        for (var i = 0; i < Segments; i++)
        {
            // A rising spiral: wide at the base, narrowing up to the raised head.
            var t = i / (float)(Segments - 1);
            // With t going from 0 to 1, the coil makes 1.6 turns while its radius shrinks from 1.3
            // to 0.4 and its height climbs from 0.25 to 1.45.
            var angle = t * MathF.PI * 3.2f;
            var radius = 1.3f - (t * 0.9f);
            var segment = engine.CreateObject("Segment", root.Transform);
            // Kept outside the loop because the head needs the final value, the centre of the top
            // segment.
            neck = new Vector3(MathF.Cos(angle) * radius, 0.25f + (t * 1.2f), MathF.Sin(angle) * radius);
            segment.Transform.LocalPosition = neck;
            var size = 0.55f - (t * 0.2f);
            segment.Transform.LocalScale = new Vector3(size, size, size);
            var mesh = segment.AddComponent<MeshRenderer>();
            mesh.Shape = PrimitiveShape.Sphere;
            // Segments 0, 3, 6 and so on to 21 take the belly colour, which gives the body its
            // bands.
            mesh.Color = i % 3 == 0 ? belly : body;
        }

        var head = engine.CreateObject("Head", root.Transform);
        // The head rises from the top of the coil and looks out at the viewer.
        head.Transform.LocalPosition = neck + new Vector3(0f, 0.32f, -0.05f);
        head.Transform.LocalRotation = Transform.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        head.Transform.LocalScale = new Vector3(0.55f, 0.4f, 0.75f);
        var headMesh = head.AddComponent<MeshRenderer>();
        headMesh.Shape = PrimitiveShape.Sphere;
        headMesh.Color = body;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = engine.CreateObject("Eye", head.Transform);
            eye.Transform.LocalPosition = new Vector3(side * 0.35f, 0.3f, 0.25f);
            // The eyes are children of the head and inherit its uneven scale: 0.22 x 0.55 and 0.3
            // x 0.4 both come to about 0.12, so they look round from the front.
            eye.Transform.LocalScale = new Vector3(0.22f, 0.3f, 0.22f);
            var eyeMesh = eye.AddComponent<MeshRenderer>();
            eyeMesh.Shape = PrimitiveShape.Sphere;
            eyeMesh.Color = Color.FromHex(0x111111);
        }

        return root;
    }
}
