using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Modelling;

/// <summary>Fits a built model's round pieces to the screen: each takes as many sides as its size on screen needs.</summary>
public static class ModelDetail
{
    /// <summary>
    /// Every shape-drawn piece under <paramref name="node"/> (a renderer without a mesh of its own) fits its sides to
    /// the screen; <paramref name="alsoEach"/>, when given, sees each such piece too.
    /// </summary>
    public static void FitToScreen(SceneObject node, Action<SceneObject, MeshRenderer>? alsoEach = null)
    {
        if (node.GetComponent<MeshRenderer>() is { Mesh: null } renderer)
        {
            renderer.FitsDetailToScreen = true;
            alsoEach?.Invoke(node, renderer);
        }

        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            FitToScreen(node.Transform.GetChild(i).SceneObject, alsoEach);
        }
    }
}
