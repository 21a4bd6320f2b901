using System.Numerics;

namespace Coilstrike.Game.Snake;

/// <summary>What the look surface steers: the one way a look drag reaches the snake, its body and its camera.</summary>
public interface ISnakeLookTarget
{
    /// <summary>True while the snake strikes or lies dead: a drag may not start then.</summary>
    bool RefusesLook { get; }

    /// <summary>A look drag starts: the body holds still unless the stick pushes it sideways.</summary>
    void BeginLook();

    /// <summary>A look drag ends: the body moves freely again.</summary>
    void EndLook();

    /// <summary>The drag turns the snake either way: it plays its walk.</summary>
    void WalkForward();

    /// <summary>The drag has ended: the snake rests.</summary>
    void Idle();

    /// <summary>Once a frame: whether a look drag is on, and the pointer movement it hands over, in pixels, positive y upwards.</summary>
    void Look(bool aiming, Vector2 deltaOfPointer);
}
