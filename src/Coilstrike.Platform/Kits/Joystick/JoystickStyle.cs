using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>How the on-screen stick and button look: translucent dark plates with a light rim, a light knob, a glow while pressed.</summary>
internal static class JoystickStyle
{
    public static readonly Color Plate = new(8, 16, 14, 110);
    public static readonly Color PlatePressed = new(8, 16, 14, 150);
    public static readonly Color Rim = new(225, 240, 232, 140);
    public static readonly Color RimPressed = new(255, 255, 255, 210);
    public static readonly Color Knob = new(225, 236, 230, 200);
    public static readonly Color KnobPressed = new(255, 255, 255, 240);
    public static readonly Color KnobRim = new(8, 16, 14, 90);
    public static readonly Color Glow = new(255, 255, 255, 70);

    /// <summary>Rim thickness in canvas units.</summary>
    public const float RimThickness = 3f;

    /// <summary>The joystick's default diameter in canvas units.</summary>
    public const float JoystickSize = 220f;

    /// <summary>The button's default diameter in canvas units.</summary>
    public const float ButtonSize = 140f;

    /// <summary>Distance from the screen's corner to the control's edge, in canvas units.</summary>
    public const float CornerMargin = 48f;
}
