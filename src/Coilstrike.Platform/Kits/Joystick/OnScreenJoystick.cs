using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>
/// An on-screen stick drawn in its corner as a round base with a knob that follows the finger or the
/// mouse, fed as well by the keyboard and the gamepad's left stick: the first source that is pushed
/// gives the values. It sits on an object with a <see cref="UiRect"/> and an <see cref="Image"/> in a
/// canvas and builds its knob itself. Its axis values are 0 at rest; each frame the kit runs its
/// configured axis actions (see <see cref="JoystickKit"/>).
/// </summary>
public sealed class OnScreenJoystick : Component, IPressReceiver, IDragReceiver, IReleaseReceiver
{
    public const float DefaultDeadZone = 0.2f;

    /// <summary>The knob's object, made by the joystick under its own.</summary>
    public const string KnobName = "JoystickKnob";

    private PointerInfo? pointer;
    private UiRect? rect;
    private Image? plate;
    private UiRect? knob;
    private Image? knobImage;
    private bool missingTargetLogged;

    /// <summary>False switches the stick off: hidden, axes at 0, no actions.</summary>
    public bool activated { get; set; } = true;

    /// <summary>
    /// False hides the stick while it keeps working: nothing of it is drawn and no finger can take hold of it
    /// (a held one lets go), but the keys and the pad still push it. Apart from <see cref="activated"/>.
    /// </summary>
    public bool Shown { get; set; } = true;

    /// <summary>True while the stick can be seen and touched: switched on and shown.</summary>
    public bool IsVisible => activated && Shown;

    // What the parts below the base were last set to; null until the first frame sets them.
    private bool? faceShown;

    /// <summary>The actions the scene configures.</summary>
    public List<JoystickAxisAction> axisActions { get; } = [];

    /// <summary>While this returns true, local translations do nothing; turns still act.</summary>
    public Func<bool>? LocalTranslationBlocked { get; set; }

    /// <summary>The keys that push the axes.</summary>
    public KeyboardAxisBindings Keyboard { get; set; } = new();

    /// <summary>Gamepad stick travel below this reads as 0; the rest is stretched to 0..1.</summary>
    public float DeadZone { get; set; } = DefaultDeadZone;

    /// <summary>The knob's diameter as a share of the base's.</summary>
    public float KnobShare { get; set; } = 0.44f;

    /// <summary>Horizontal value this frame, -1 (left) to 1 (right).</summary>
    public float HorizontalAxisValue => Value.X;

    /// <summary>Vertical value this frame, -1 (back) to 1 (forward).</summary>
    public float VerticalAxisValue => Value.Y;

    /// <summary>Both values as (horizontal, vertical): from the knob if a pointer holds it and has moved it, else the keyboard, else the pad.</summary>
    public Vector2 Value
    {
        get
        {
            if (!activated || !IsLive)
            {
                return Vector2.Zero;
            }

            return AxisFeeds.FirstPushed(KnobValue(), Engine.Input, Keyboard, DeadZone);
        }
    }

    /// <summary>True while a pointer holds the knob.</summary>
    public bool IsDragged => pointer is not null;

    /// <summary>
    /// Adds a joystick of <paramref name="diameter"/> canvas units to <paramref name="canvas"/>, in the
    /// bottom left corner moved by <paramref name="offset"/> (y down).
    /// </summary>
    public static OnScreenJoystick Create(Canvas canvas, string name = "Joystick", float diameter = JoystickStyle.JoystickSize, Vector2 offset = default)
    {
        var sceneObject = canvas.Engine.CreateObject(name, canvas.Transform);
        var position = new Vector2(JoystickStyle.CornerMargin, -JoystickStyle.CornerMargin) + offset;
        sceneObject.AddComponent<UiRect>().Place(Anchor.BottomLeft, position, new Vector2(diameter, diameter));
        sceneObject.AddComponent<Image>();
        return sceneObject.AddComponent<OnScreenJoystick>();
    }

    public void OnPressed(PointerInfo eventData)
    {
        if (IsVisible && pointer is null)
        {
            pointer = eventData;
        }
    }

    /// <summary>Nothing to do: the knob reads the held pointer's live position every frame.</summary>
    public void OnDragged(PointerInfo eventData)
    {
    }

    public void OnReleased(PointerInfo eventData)
    {
        if (eventData == pointer)
        {
            pointer = null;
        }
    }

    protected internal override void OnFirstActive()
    {
        // A copied stick starts free, whatever its template held.
        pointer = null;
        rect = GetComponent<UiRect>();
        if (rect is null)
        {
            Log.Write($"OnScreenJoystick on '{Name}': no UiRect on its object; giving it a default one");
            rect = AddComponent<UiRect>();
        }

        plate = GetComponent<Image>() ?? AddComponent<Image>();
        plate.Color = JoystickStyle.Plate;
        plate.OutlineColor = JoystickStyle.Rim;
        plate.OutlineThickness = JoystickStyle.RimThickness;
        plate.CatchesPointer = true;
        BuildKnob();
    }

    protected internal override void OnActivated() => JoystickKit.For(Engine).Add(this);

    protected internal override void OnDeactivated()
    {
        JoystickKit.For(Engine).Remove(this);
        pointer = null;
        for (var i = 0; i < axisActions.Count; i++)
        {
            TargetMover.Stop(axisActions[i]);
        }
    }

    protected internal override void OnRemoved() => JoystickKit.For(Engine).Remove(this);

    /// <summary>Keeps the picture in step with the values and with the size the scene gave the stick.</summary>
    protected internal override void OnAfterFrame()
    {
        var visible = IsVisible;
        if (!visible)
        {
            pointer = null;
        }

        if (rect is null || plate is null || knob is null || knobImage is null)
        {
            return;
        }

        if (faceShown != visible)
        {
            faceShown = visible;
            ControlFace.ShowBelow(Transform, visible);
        }

        var size = MathF.Min(rect.Size.X, rect.Size.Y);
        var knobSize = size * Math.Clamp(KnobShare, 0.1f, 1f);
        plate.Enabled = visible;
        plate.CornerRadius = size / 2f;
        plate.Color = IsDragged ? JoystickStyle.PlatePressed : JoystickStyle.Plate;
        plate.OutlineColor = IsDragged ? JoystickStyle.RimPressed : JoystickStyle.Rim;
        knobImage.Enabled = visible;
        knobImage.CornerRadius = knobSize / 2f;
        knobImage.Color = IsDragged ? JoystickStyle.KnobPressed : JoystickStyle.Knob;
        var value = Value;
        knob.Size = new Vector2(knobSize, knobSize);
        knob.Position = new Vector2(value.X, -value.Y) * (size / 2f);
    }

    /// <summary>
    /// Runs the axis actions for this frame's values; <paramref name="deltaSeconds"/> is game time, so a
    /// paused game moves nothing. A switched-off stick reads 0, which also stops the bodies it drove.
    /// </summary>
    internal void RunAxisActions(float deltaSeconds)
    {
        if (!(deltaSeconds > 0f) || axisActions.Count == 0)
        {
            return;
        }

        var value = Value;
        bool? translationBlocked = null;
        for (var i = 0; i < axisActions.Count; i++)
        {
            var action = axisActions[i];
            var target = action.Target ?? Transform;
            if (target.SceneObject.IsRemoved)
            {
                TargetMover.Stop(action);
                LogMissingTarget();
                continue;
            }

            var amount = action.Axis == JoystickAxis.Horizontal ? value.X : value.Y;
            var step = amount * action.Speed * deltaSeconds;
            if (!float.IsFinite(step))
            {
                step = 0f;
            }

            if (action.Kind == JoystickActionKind.TranslateLocal)
            {
                if (step != 0f)
                {
                    translationBlocked ??= LocalTranslationBlocked?.Invoke() == true;
                }

                var move = step == 0f || translationBlocked == true ? Vector3.Zero : Vector3.Transform(action.Direction * step, target.Rotation);
                TargetMover.Translate(action, target, move, deltaSeconds);
            }
            else if (step != 0f && action.Direction.LengthSquared() > 1e-12f)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(action.Direction), step * (MathF.PI / 180f));
                target.LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(turn, target.LocalRotation));
            }
        }
    }

    private Vector2 KnobValue()
    {
        if (pointer is null || rect is null)
        {
            return Vector2.Zero;
        }

        var area = rect.ScreenRect;
        return AxisFeeds.OnScreen(pointer.Position - area.Center, MathF.Min(area.Width, area.Height) / 2f);
    }

    private void BuildKnob()
    {
        var existing = Transform.Find(KnobName);
        var knobObject = existing?.SceneObject ?? Engine.CreateObject(KnobName, Transform);
        knob = knobObject.GetComponent<UiRect>() ?? knobObject.AddComponent<UiRect>();
        knob.Place(Anchor.Center, Vector2.Zero, new Vector2(90f, 90f));
        knobImage = knobObject.GetComponent<Image>() ?? knobObject.AddComponent<Image>();
        knobImage.Color = JoystickStyle.Knob;
        knobImage.OutlineColor = JoystickStyle.KnobRim;
        knobImage.OutlineThickness = JoystickStyle.RimThickness;
        knobImage.CatchesPointer = false;
    }

    private void LogMissingTarget()
    {
        if (!missingTargetLogged)
        {
            missingTargetLogged = true;
            Log.Write($"OnScreenJoystick on '{Name}': an axis action's target was destroyed; that action is skipped");
        }
    }
}
