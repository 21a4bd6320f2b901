using System.Globalization;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Joystick;

namespace Coilstrike.Platform.Tests.Scripting;

/// <summary>Writes down, every frame, what the game sees held: "W South MouseRight" and the axes as "H,V".</summary>
public sealed class InputProbe : Component
{
    public List<string> Held { get; } = [];

    public List<string> Axes { get; } = [];

    /// <summary>The mouse's movement each frame.</summary>
    public List<System.Numerics.Vector2> Moves { get; } = [];

    /// <summary>How many fingers were down each frame.</summary>
    public List<int> Fingers { get; } = [];

    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        Moves.Add(input.MouseMovement);
        Fingers.Add(input.TouchCount);
        var held = new List<string>();
        if (input.IsKeyDown(Key.W))
        {
            held.Add("W");
        }

        if (input.IsButtonDown(GamepadButton.South))
        {
            held.Add("South");
        }

        if (input.IsMouseButtonDown(MouseButton.Right))
        {
            held.Add("MouseRight");
        }

        Held.Add(string.Join(' ', held));
        var kit = JoystickKit.For(Engine);
        Axes.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"{kit.GetAxis(JoystickKit.HorizontalAxisName):0.##},{kit.GetAxis(JoystickKit.VerticalAxisName):0.##}"));
    }
}
