using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>
/// An on-screen stick drawn in its corner, fed as well by the keyboard and the gamepad's left stick.
/// Its axis values are 0 at rest; each frame its configured axis actions move their targets.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    /// <summary>False switches the stick off: hidden, axes at 0, no actions.</summary>
    public bool activated = true;

    /// <summary>The actions the scene configures.</summary>
    public List<JoystickAxisAction> axisActions { get; } = [];

    /// <summary>While this returns true, local translations do nothing; turns still act.</summary>
    public Func<bool>? LocalTranslationBlocked { get; set; }

    /// <summary>The keys that push the axes.</summary>
    public KeyboardAxisBindings Keyboard { get; set; } = new();

    /// <summary>Gamepad stick travel below this reads as 0; the rest is stretched to 0..1.</summary>
    public float DeadZone { get; set; } = 0.2f;

    /// <summary>Horizontal value this frame, -1 (left) to 1 (right).</summary>
    public float HorizontalAxisValue { get; private set; }

    /// <summary>Vertical value this frame, -1 (back) to 1 (forward).</summary>
    public float VerticalAxisValue { get; private set; }

    public float AxisValue(JoystickAxis axis) => axis == JoystickAxis.Horizontal ? HorizontalAxisValue : VerticalAxisValue;
}
