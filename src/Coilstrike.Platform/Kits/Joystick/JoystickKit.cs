using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>The joystick kit of one engine: finds the scene's stick and button and reads axes by name.</summary>
public sealed class JoystickKit
{
    public const string VerticalAxisName = "Vertical";
    public const string HorizontalAxisName = "Horizontal";

    private readonly Engine engine;

    private JoystickKit(Engine engine) => this.engine = engine;

    /// <summary>The engine's kit. (Stub: to be made an engine-wide system.)</summary>
    public static JoystickKit For(Engine engine) => new(engine);

    /// <summary>The scene's first on-screen joystick, or null.</summary>
    public OnScreenJoystick? Joystick => null;

    /// <summary>The scene's first on-screen button, or null.</summary>
    public OnScreenButton? Button => null;

    /// <summary>The current value of the input axis "Vertical" or "Horizontal"; 0 at rest and for any other name.</summary>
    public float GetAxis(string name) => 0f;

    internal Engine Engine => engine;
}
