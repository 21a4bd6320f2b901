using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>
/// A round on-screen button in its corner, pressed by the pointer or a touch: it is held from the
/// pointer going down on it until that pointer lets go, wherever it is then. It sits on an object with
/// a <see cref="UiRect"/> and an <see cref="Image"/> in a canvas and builds its glow itself.
/// </summary>
public sealed class OnScreenButton : Component, IPressReceiver, IReleaseReceiver
{
    /// <summary>The glow's object, made by the button under its own.</summary>
    public const string GlowName = "ButtonGlow";

    private PointerInfo? pointer;
    private UiRect? rect;
    private Image? plate;
    private Image? glow;

    /// <summary>False switches the button off: hidden and unpressable; a held button lets go.</summary>
    public bool activated { get; set; } = true;

    /// <summary>
    /// False hides the button while it stays on for its owner: nothing of it is drawn and no pointer can press
    /// it (a held one lets go). Apart from <see cref="activated"/>, so hiding never switches a dead snake's
    /// button back on.
    /// </summary>
    public bool Shown { get; set; } = true;

    /// <summary>True while the button can be seen and pressed: switched on and shown.</summary>
    public bool IsVisible => activated && Shown;

    // What the parts below the plate were last set to; null until the first frame sets them.
    private bool? faceShown;

    /// <summary>Raised when a pointer goes down on the button.</summary>
    public event Action? Pressed;

    /// <summary>Raised when that pointer lets go, wherever it is.</summary>
    public event Action? Released;

    public bool IsHeld { get; private set; }

    /// <summary>
    /// Adds a button of <paramref name="diameter"/> canvas units to <paramref name="canvas"/>, in the
    /// bottom right corner moved by <paramref name="offset"/> (y down).
    /// </summary>
    public static OnScreenButton Create(Canvas canvas, string name = "ActionButton", float diameter = JoystickStyle.ButtonSize, Vector2 offset = default)
    {
        var sceneObject = canvas.Engine.CreateObject(name, canvas.Transform);
        var position = new Vector2(-JoystickStyle.CornerMargin, -JoystickStyle.CornerMargin) + offset;
        sceneObject.AddComponent<UiRect>().Place(Anchor.BottomRight, position, new Vector2(diameter, diameter));
        sceneObject.AddComponent<Image>();
        return sceneObject.AddComponent<OnScreenButton>();
    }

    /// <summary>Presses or lets go as a pointer would; a switched-off button cannot be pressed.</summary>
    public void SetHeld(bool held)
    {
        if (held == IsHeld || (held && !IsVisible))
        {
            return;
        }

        IsHeld = held;
        (held ? Pressed : Released)?.Invoke();
    }

    public void OnPressed(PointerInfo eventData)
    {
        if (IsVisible && pointer is null && !IsHeld)
        {
            pointer = eventData;
            SetHeld(true);
        }
    }

    public void OnReleased(PointerInfo eventData)
    {
        if (eventData == pointer)
        {
            pointer = null;
            SetHeld(false);
        }
    }

    protected internal override void OnFirstActive()
    {
        // A copied button starts up, whatever its template held.
        pointer = null;
        IsHeld = false;
        rect = GetComponent<UiRect>();
        if (rect is null)
        {
            Log.Write($"OnScreenButton on '{Name}': no UiRect on its object; giving it a default one");
            rect = AddComponent<UiRect>();
        }

        plate = GetComponent<Image>() ?? AddComponent<Image>();
        plate.Color = JoystickStyle.Plate;
        plate.OutlineColor = JoystickStyle.Rim;
        plate.OutlineThickness = JoystickStyle.RimThickness;
        plate.CatchesPointer = true;
        var glowObject = Transform.Find(GlowName)?.SceneObject ?? Engine.CreateObject(GlowName, Transform);
        (glowObject.GetComponent<UiRect>() ?? glowObject.AddComponent<UiRect>()).Fill(JoystickStyle.RimThickness * 2f);
        glow = glowObject.GetComponent<Image>() ?? glowObject.AddComponent<Image>();
        glow.Color = JoystickStyle.Glow;
        glow.CatchesPointer = false;
    }

    protected internal override void OnActivated() => JoystickKit.For(Engine).Add(this);

    protected internal override void OnDeactivated()
    {
        JoystickKit.For(Engine).Remove(this);
        pointer = null;
        SetHeld(false);
    }

    protected internal override void OnRemoved() => JoystickKit.For(Engine).Remove(this);

    protected internal override void OnAfterFrame()
    {
        LetGoIfSwitchedOff();
        if (rect is null || plate is null || glow is null)
        {
            return;
        }

        var visible = IsVisible;
        if (faceShown != visible)
        {
            faceShown = visible;
            ControlFace.ShowBelow(Transform, visible);
        }

        var size = MathF.Min(rect.Size.X, rect.Size.Y);
        plate.Enabled = visible;
        plate.CornerRadius = size / 2f;
        plate.Color = IsHeld ? JoystickStyle.PlatePressed : JoystickStyle.Plate;
        plate.OutlineColor = IsHeld ? JoystickStyle.RimPressed : JoystickStyle.Rim;
        glow.Enabled = visible && IsHeld;
        glow.CornerRadius = MathF.Max(0f, (size / 2f) - (JoystickStyle.RimThickness * 2f));
    }

    /// <summary>A switched-off or hidden button lets go of its pointer at once.</summary>
    internal void LetGoIfSwitchedOff()
    {
        if (!IsVisible)
        {
            pointer = null;
            SetHeld(false);
        }
    }
}
