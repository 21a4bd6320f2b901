using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>A round on-screen button in its corner, pressed by the pointer or a touch.</summary>
public sealed class OnScreenButton : Component
{
    /// <summary>False switches the button off: hidden and unpressable.</summary>
    public bool activated = true;

    /// <summary>Raised when a pointer goes down on the button.</summary>
    public event Action? Pressed;

    /// <summary>Raised when that pointer lets go, wherever it is.</summary>
    public event Action? Released;

    public bool IsHeld { get; private set; }

    /// <summary>Presses or lets go as a pointer would. (Stub: the pointer routing comes with the kit.)</summary>
    public void SetHeld(bool held)
    {
        if (held == IsHeld)
        {
            return;
        }

        IsHeld = held;
        (held ? Pressed : Released)?.Invoke();
    }
}
