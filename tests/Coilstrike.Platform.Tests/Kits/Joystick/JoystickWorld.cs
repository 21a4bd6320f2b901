using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Joystick;
using Coilstrike.Platform.Tests.UI;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits.Joystick;

/// <summary>
/// A started world with the game's touch controls on a 1280×720 canvas: a look surface under
/// everything, the joystick in the bottom left corner and the button in the bottom right one.
/// </summary>
public sealed class JoystickWorld
{
    private readonly PointerWorld pointers = new();

    public JoystickWorld()
    {
        Look = pointers.AddSurface("Look");
        Stick = OnScreenJoystick.Create(pointers.Canvas);
        Button = OnScreenButton.Create(pointers.Canvas);
        Frames();
    }

    public Engine Engine => pointers.Engine;

    public InputState Input => Engine.Input;

    public PointerLog Look { get; }

    public OnScreenJoystick Stick { get; }

    public OnScreenButton Button { get; }

    public Vector2 StickCentre => Stick.GetComponent<UiRect>()!.ScreenRect.Center;

    public float StickRadius => Stick.GetComponent<UiRect>()!.ScreenRect.Width / 2f;

    public Vector2 ButtonCentre => Button.GetComponent<UiRect>()!.ScreenRect.Center;

    public Vector2 Value => new(Stick.HorizontalAxisValue, Stick.VerticalAxisValue);

    /// <summary>The joystick's knob, as the screen shows it after the last frame.</summary>
    public UiRect Knob => Stick.Transform.Find(OnScreenJoystick.KnobName)!.SceneObject.GetComponent<UiRect>()!;

    public void Frames(int count = 1) => pointers.Frames(count);

    /// <summary>Presses the mouse on the stick's centre, then moves it by <paramref name="offset"/> (window pixels, y down).</summary>
    public void DragKnob(Vector2 offset)
    {
        pointers.Mouse(StickCentre.X, StickCentre.Y, down: true);
        pointers.Mouse(StickCentre.X + offset.X, StickCentre.Y + offset.Y, down: true);
    }

    public void Mouse(Vector2 at, bool down) => pointers.Mouse(at.X, at.Y, down);

    /// <summary>Sets one finger and runs no frame, so several fingers can move in one frame.</summary>
    public void Finger(int id, Vector2 at, bool down = true) => Input.SetTouch(id, at, down);
}
