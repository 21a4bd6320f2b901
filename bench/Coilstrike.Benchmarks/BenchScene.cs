/*
 * Registers one scene whose load is the same on each build, as layout, components and colours
 * follow from the loop index and not from random numbers. Build creates the camera first, since
 * the Tracker components need its transform, then the objects and last the HUD. Remainders of the
 * index spread the components: of 1,000 objects 250 get a Floater, 200 a Tracker and 500 a mesh.
 */
using System.Numerics;
using Coilstrike.Benchmarks.Components;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.UI;

namespace Coilstrike.Benchmarks;

/// <summary>
/// A busy scene: a camera, 1,000 moving objects in groups of ten (every one with two frame
/// updates, some with physics steps, late updates and meshes) and a HUD canvas of panels, texts and buttons.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";
    public const int ObjectCount = 1000;
    public const int PanelCount = 40;

    public static SceneRegistry CreateRegistry() => new SceneRegistry().Add(Name, Build);

    private static void Build(Engine engine)
    {
        var camera = engine.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 20f, -60f);
        camera.Transform.LookAt(Vector3.Zero);

        Transform? groupRoot = null;
        for (var i = 0; i < ObjectCount; i++)
        {
            // Index 0 is a root, so groupRoot is set before the first child needs it.
            var parent = i % 10 == 0 ? null : groupRoot;
            var sceneObject = engine.CreateObject($"Object{i}", parent);
            // Roots form a 10 x 10 grid: i = 230 lies at x = 3 * 8 - 40 = -16, z = 2 * 8 = 16. For
            // the nine that follow, the position is relative to that root.
            sceneObject.Transform.LocalPosition = new Vector3(i % 10 == 0 ? (i / 10 % 10 * 8f) - 40f : 1.5f, 0f, i / 100 * 8f);
            if (i % 10 == 0)
            {
                groupRoot = sceneObject.Transform;
            }

            sceneObject.AddComponent<Spinner>().DegreesPerSecond = 30f + (i % 7 * 10f);
            sceneObject.AddComponent<Drifter>().Phase = i * 0.1f;
            if (i % 4 == 0)
            {
                sceneObject.AddComponent<Floater>();
            }

            if (i % 5 == 0)
            {
                sceneObject.AddComponent<Tracker>().Target = camera.Transform;
            }

            if (i % 2 == 0)
            {
                var mesh = sceneObject.AddComponent<MeshRenderer>();
                // Just even indices get here, so i % 4 is 0 or 2 and two shapes occur.
                mesh.Shape = (PrimitiveShape)(i % 4);
                mesh.Color = Color.FromHex((uint)(0x203040 + (i * 97)));
            }
        }

        BuildHud(engine);
    }

    private static void BuildHud(Engine engine)
    {
        var canvas = engine.CreateObject("Hud").AddComponent<Canvas>();
        for (var i = 0; i < PanelCount; i++)
        {
            var panel = engine.CreateObject($"Panel{i}", canvas.Transform).AddComponent<UiRect>();
            // Eight panels a row: i = 13 is column 5, row 1, at (770, 140). The steps of 150 and
            // 120 leave gaps of 10.
            panel.Place(Anchor.TopLeft, new Vector2(20f + (i % 8 * 150f), 20f + (i / 8 * 120f)), new Vector2(140f, 110f));
            panel.AddComponent<Image>().Color = new Color(20, 30, 40, 200);

            var label = engine.CreateObject($"Label{i}", panel.Transform).AddComponent<UiRect>();
            label.Place(Anchor.Top, new Vector2(0f, 8f), new Vector2(130f, 40f));
            var text = label.AddComponent<Text>();
            text.Value = $"Panel {i}";
            text.FontSize = 18f;
            text.ShadowColor = Color.Black;

            var button = engine.CreateObject($"Button{i}", panel.Transform).AddComponent<UiRect>();
            button.Place(Anchor.Bottom, new Vector2(0f, -8f), new Vector2(120f, 40f));
            button.AddComponent<Image>().CornerRadius = 6f;
            button.AddComponent<Button>().Interactable = i % 3 != 0;

            // Ten of the 40 labels get a ticker, which is given the text to work on.
            if (i % 4 == 0)
            {
                label.AddComponent<HudTicker>().Label = text;
            }
        }
    }
}
