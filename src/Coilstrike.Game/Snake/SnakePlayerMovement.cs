using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake;

/// <summary>The active snake's movement: for now its single instance and whether the snake is dead.</summary>
public sealed class SnakePlayerMovement : Component
{
    public static SnakePlayerMovement? instance;

    /// <summary>True once the snake is dead; a retry builds a new component.</summary>
    public bool snakeIsDead;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
