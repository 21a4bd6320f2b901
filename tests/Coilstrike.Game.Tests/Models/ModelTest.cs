using System.Numerics;
using Coilstrike.Game.Scenes;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Models;

/// <summary>A headless engine with an empty scene to build models in, and ways to measure what was built.</summary>
public abstract class ModelTest : HeadlessTestBase
{
    protected ModelTest()
        : base(new SceneRegistry().Add("Models", static _ => { }).Add(ModelGalleryScene.Name, ModelGalleryScene.Build)) =>
        LoadScene("Models");

    /// <summary>A fresh object at the origin to build under.</summary>
    protected Transform Stage() => Engine.CreateObject("Stage").Transform;

    protected static int RendererCount(Transform root)
    {
        var count = root.SceneObject.GetComponent<MeshRenderer>() is null ? 0 : 1;
        for (var i = 0; i < root.ChildCount; i++)
        {
            count += RendererCount(root.GetChild(i));
        }

        return count;
    }

    /// <summary>Every object at or below <paramref name="root"/> with this name.</summary>
    protected static List<Transform> Named(Transform root, string name)
    {
        var found = new List<Transform>();
        Collect(root, name, found);
        return found;
    }

    /// <summary>The world-space box round every shape drawn at or below <paramref name="root"/> (each shape's unit box, transformed).</summary>
    protected static (Vector3 Min, Vector3 Max) Bounds(Transform root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Grow(root, ref min, ref max);
        return (min, max);
    }

    protected static void AssertNear(float expected, float actual, float tolerance, string what) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what}: expected {expected} ± {tolerance}, was {actual}");

    private static void Collect(Transform root, string name, List<Transform> found)
    {
        if (root.SceneObject.Name == name)
        {
            found.Add(root);
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            Collect(root.GetChild(i), name, found);
        }
    }

    private static void Grow(Transform node, ref Vector3 min, ref Vector3 max)
    {
        if (node.SceneObject.GetComponent<MeshRenderer>() is not null)
        {
            var world = node.WorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                var point = Vector3.Transform(local, world);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Grow(node.GetChild(i), ref min, ref max);
        }
    }
}
