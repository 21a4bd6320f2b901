namespace Coilstrike.Game.Snake.Animation;

/// <summary>What a <see cref="SnakePoseDemo"/> stand shows.</summary>
public enum SnakeDemoAct
{
    Idle,
    Run,
    Strike,
    Dead,
}
