using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The mission scene: the world, the snake and the mission's exits.</summary>
public static class GameplayScene
{
    public static void Build(Engine engine)
    {
        BuildWorld(engine);
        var controller = engine.CreateObject("Gameplay").AddComponent<Gameplay>();
        var player = ShowcaseSnake.Build(engine, "Player", Color.FromHex(0x6DBE45), Color.FromHex(0xE8D44D));
        controller.player = player;

        var run = GameManager.Instance;
        var screen = ScreenBuilder.Create(engine, "HUD", backdrop: false);
        var heading = run.FreeMode ? "FREE MODE" : "MISSION " + Math.Max(1, run.selected_Level).ToString(CultureInfo.InvariantCulture);
        screen.Label("MissionTitle", heading, Anchor.TopLeft, new Vector2(32f, 24f), new Vector2(600f, 50f), 40f, Palette.Text, alignment: TextAlignment.Left);
        // Raised clear of the advert banner along the bottom edge.
        var bar = screen.Panel("ExitBar", Anchor.Bottom, new Vector2(0f, -66f), new Vector2(940f, 96f));
        var exits = bar.Transform;
        screen.Button("Retry", "RETRY", Anchor.Left, new Vector2(16f, 0f), new Vector2(210f, 64f), controller.Retry, parent: exits);
        screen.Button("Next", "NEXT", Anchor.Left, new Vector2(246f, 0f), new Vector2(210f, 64f), controller.Next, primary: true, parent: exits);
        screen.Button("LevelSelection", "MISSIONS", Anchor.Left, new Vector2(476f, 0f), new Vector2(210f, 64f), controller.LevelSelection, parent: exits);
        screen.Button("Menu", "MENU", Anchor.Left, new Vector2(706f, 0f), new Vector2(210f, 64f), controller.Menu, parent: exits);
    }

    private static void BuildWorld(Engine engine)
    {
        var camera = engine.CreateObject("MainCamera");
        camera.Transform.Position = new Vector3(0f, 5f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 2f));
        camera.AddComponent<Camera>().FieldOfView = 50f;

        var ground = engine.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(120f, 1f, 120f);
        var groundMesh = ground.AddComponent<MeshRenderer>();
        groundMesh.Shape = PrimitiveShape.Plane;
        groundMesh.Color = Color.FromHex(0x5E8C3A);

        // A ring of trees and rocks around the clearing.
        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            var distance = 14f + ((i * 7) % 5);
            var position = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            if (i % 4 == 3)
            {
                AddPart(engine, "Rock", PrimitiveShape.Sphere, position + new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 1f, 1.4f), Color.FromHex(0x8A8F86));
                continue;
            }

            AddPart(engine, "Trunk", PrimitiveShape.Cylinder, position + new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 2.4f, 0.5f), Color.FromHex(0x6B4A2B));
            AddPart(engine, "Crown", PrimitiveShape.Sphere, position + new Vector3(0f, 3.3f, 0f), new Vector3(2.6f, 2.6f, 2.6f), Color.FromHex(0x2F6B2A));
        }
    }

    private static void AddPart(Engine engine, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = engine.CreateObject(name);
        part.Transform.Position = position;
        part.Transform.LocalScale = scale;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
    }
}
