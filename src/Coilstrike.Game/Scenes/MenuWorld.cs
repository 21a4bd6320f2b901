using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// The 3D backdrop of the display screens: a jungle clearing at dusk with a stone stand in the middle,
/// seen from a camera that frames the stand a little above the screen's centre, leaving room for the
/// text under it.
/// </summary>
public static class MenuWorld
{
    public static Camera Build(Engine engine)
    {
        var camera = engine.CreateObject("ShowcaseCamera");
        camera.Transform.Position = new Vector3(0f, 2.3f, -7.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.55f, 0f));
        var view = camera.AddComponent<Camera>();
        view.Background = Palette.Sky;
        view.FieldOfView = 50f;

        Part(engine, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(80f, 1f, 80f), Color.FromHex(0x24452A));
        Part(engine, "Stand", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.3f, 4f), Color.FromHex(0x34403A));
        Part(engine, "StandRim", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(4.6f, 0.12f, 4.6f), Color.FromHex(0x22302A));

        // Trees and rocks around the clearing; the nearest ones stay out of the camera's way.
        for (var i = 0; i < 20; i++)
        {
            var angle = (i * MathF.Tau / 20f) + 0.2f;
            var distance = 9f + ((i * 7) % 5);
            var position = new Vector3(MathF.Cos(angle) * distance, 0f, (MathF.Sin(angle) * distance) + 3f);
            if (position.Z < 1f)
            {
                continue;
            }

            if (i % 5 == 2)
            {
                Part(engine, "Rock", PrimitiveShape.Sphere, position + new Vector3(0f, 0.35f, 0f), new Vector3(1.6f, 0.9f, 1.3f), Color.FromHex(0x4E5A52));
                continue;
            }

            var height = 2.4f + (i % 3 * 0.6f);
            Part(engine, "Trunk", PrimitiveShape.Cylinder, position + new Vector3(0f, height / 2f, 0f), new Vector3(0.45f, height, 0.45f), Color.FromHex(0x4A3423));
            Part(engine, "Crown", PrimitiveShape.Sphere, position + new Vector3(0f, height + 0.9f, 0f), new Vector3(2.8f, 2.4f, 2.8f), Color.FromHex(i % 2 == 0 ? 0x1F5426u : 0x2A6330u));
        }

        return view;
    }

    private static void Part(Engine engine, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = engine.CreateObject(name);
        part.Transform.Position = position;
        part.Transform.LocalScale = scale;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
    }
}
