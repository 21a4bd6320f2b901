using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake;

/// <summary>
/// What the snake's own components need from the mission that plays it: the body in play, the display's
/// health bar, and the loss when the snake dies. The mission controller provides it, so the snake never
/// depends on the mission flow above it.
/// </summary>
public interface ISnakeMission
{
    /// <summary>The body of the snake in play, or null before one is chosen.</summary>
    SceneObject? ActiveBody { get; }

    /// <summary>The display's health bar, or null where the scene has none.</summary>
    SceneObject? HealthBar { get; }

    /// <summary>Ends the mission as lost.</summary>
    void Lose();

    /// <summary>The mission playing in <paramref name="engine"/>'s scene, or null where none plays (a model viewer, a test range).</summary>
    static ISnakeMission? In(Engine engine) => SnakeState.For(engine).Mission;
}
