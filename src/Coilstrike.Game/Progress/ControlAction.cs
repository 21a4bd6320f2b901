namespace Coilstrike.Game.Progress;

/// <summary>What the player does with the snake; each has one key of their choosing (see <see cref="ControlBindings"/>).</summary>
public enum ControlAction
{
    Forward,
    Back,
    TurnLeft,
    TurnRight,
    Walk,
    Sting,
    Fire,
    Pause,
}
