using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Scenes;

/// <summary>The one place the shop gets its snake models from: each snake's own model, coiled on the stand.</summary>
public static class ShopSnakeModels
{
    /// <summary>Builds snake <paramref name="snakeNumber"/> (1-4) on the stand, as a child of <paramref name="parent"/>.</summary>
    public static SceneObject Build(Engine engine, Transform parent, int snakeNumber)
    {
        var model = engine.CreateObject($"Snake{snakeNumber}Model", parent);
        var parts = SnakeModel.Build(engine, model.Transform, SnakeLooks.For(snakeNumber, engine.Log));
        SnakePoses.Coiled(parts);
        return model;
    }
}
