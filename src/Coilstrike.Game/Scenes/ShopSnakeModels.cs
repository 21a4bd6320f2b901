using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// The one place the shop gets its snake models from. For now each is the coiled display snake in
/// that snake's colours; the finished models replace them here.
/// </summary>
public static class ShopSnakeModels
{
    /// <summary>Builds snake <paramref name="snakeNumber"/> (1-4) on the stand, as a child of <paramref name="parent"/>.</summary>
    public static GameObject Build(Engine engine, Transform parent, int snakeNumber)
    {
        var (body, pattern, eyes, size) = snakeNumber switch
        {
            // Venom viper: green with a yellow belly.
            1 => (Color.FromHex(0x4CAF50), Color.FromHex(0xE8D44D), Color.FromHex(0x111111), 1f),
            // Desert king: sand with dark brown diamonds.
            2 => (Color.FromHex(0xD9B97A), Color.FromHex(0x5A3A1E), Color.FromHex(0x2A1A0A), 1.05f),
            // Frost cobra: ice blue with white bands and a hood.
            3 => (Color.FromHex(0x8FD3F0), Color.FromHex(0xF4FBFF), Color.FromHex(0x0D2A3A), 1.1f),
            // Inferno serpent: black with glowing orange stripes.
            _ => (Color.FromHex(0x1C1A1E), Color.FromHex(0xFF7A1A), Color.FromHex(0xFFD23F), 1.18f),
        };

        var model = ShowcaseSnake.Build(engine, $"Snake{snakeNumber}Model", body, pattern);
        model.Transform.SetParent(parent, keepWorldPosition: false);
        model.Transform.LocalScale = new Vector3(size, size, size);
        var head = model.Transform.Find("Head");
        if (head is not null)
        {
            for (var i = 0; i < head.ChildCount; i++)
            {
                if (head.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } eye)
                {
                    eye.Color = eyes;
                }
            }

            if (snakeNumber == 3)
            {
                AddHood(engine, head, body, pattern);
            }
        }

        return model;
    }

    /// <summary>The cobra's hood: a wide, flat fan behind the head with a pale mark on it.</summary>
    private static void AddHood(Engine engine, Transform head, Color body, Color mark)
    {
        var hood = engine.CreateObject("Hood", head);
        hood.Transform.LocalPosition = new Vector3(0f, -0.15f, -0.55f);
        hood.Transform.LocalScale = new Vector3(2.7f, 2.3f, 0.3f);
        var mesh = hood.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Sphere;
        mesh.Color = body;
        var spot = engine.CreateObject("HoodMark", hood.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.3f);
        spot.Transform.LocalScale = new Vector3(0.45f, 0.4f, 0.5f);
        var spotMesh = spot.AddComponent<MeshRenderer>();
        spotMesh.Shape = PrimitiveShape.Sphere;
        spotMesh.Color = mark;
    }
}
