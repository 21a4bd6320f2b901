using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The snake selection screen: the snake on its stand in 3D, the interface over it.</summary>
public static class CharacterSelectionScene
{
    public static void Build(Engine engine)
    {
        var camera = engine.CreateObject("ShowcaseCamera");
        camera.Transform.Position = new Vector3(0f, 2.2f, -6.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        camera.AddComponent<Camera>().Background = Palette.BackdropBottom;

        var stand = engine.CreateObject("Stand");
        stand.Transform.LocalScale = new Vector3(4f, 0.3f, 4f);
        var standMesh = stand.AddComponent<MeshRenderer>();
        standMesh.Shape = PrimitiveShape.Cylinder;
        standMesh.Color = Color.FromHex(0x2C3B35);

        var snake = ShowcaseSnake.Build(engine, "Snake1", Color.FromHex(0x6DBE45), Color.FromHex(0xE8D44D));
        snake.AddComponent<Turntable>();

        var screen = ScreenBuilder.Create(engine, backdrop: false);
        var manager = engine.CreateObject("GunSelection").AddComponent<GunSelection>();
        manager.currentSnake = snake;
        screen.Title("CHOOSE YOUR SNAKE");
        screen.Label("SnakeName", "GREEN MAMBA", Anchor.Bottom, new Vector2(0f, -150f), new Vector2(700f, 50f), 40f, Palette.Text);
        screen.Button("Back", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(220f, 70f), manager.Back);
        screen.Button("Play", "PLAY", Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(260f, 70f), manager.Play, primary: true);
        manager.loading = screen.LoadingPanel();
    }
}
