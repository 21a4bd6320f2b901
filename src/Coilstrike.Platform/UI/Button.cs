using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.UI;

/// <summary>
/// A pressable control. A click runs every handler added with <see cref="AddClickAction"/>; by convention the
/// button's object is named after the handler it is bound to. It tints the <see cref="Image"/> on
/// its object to show hover, press and disabled states.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> handlers = [];

    public bool Interactable { get; set; } = true;

    public Color HoverTint { get; set; } = new(255, 255, 255);
    public Color PressedTint { get; set; } = new(200, 200, 200);
    public Color DisabledTint { get; set; } = new(150, 150, 150, 170);
    public Color NormalTint { get; set; } = new(228, 228, 228);

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>True while the keyboard and gamepad focus is on the button and its ring shows.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Can the player press it now: active, enabled and interactable.</summary>
    public bool CanPress => Interactable && IsLive;

    /// <summary>Binds a handler to this button's click.</summary>
    public void AddClickAction(Action handler) => handlers.Add(handler);

    /// <summary>Presses the button as a click would; false when it cannot be pressed now.</summary>
    public bool Click()
    {
        if (!CanPress)
        {
            return false;
        }

        Engine.Ui.PlayClickSound();
        // Copy the count: a handler may add or remove handlers or load another scene.
        var count = handlers.Count;
        for (var i = 0; i < count && i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception exception)
            {
                Engine.ReportException(this, "click handler", exception);
            }
        }

        return true;
    }

    protected internal override void OnAfterFrame()
    {
        var image = GetComponent<Image>();
        if (image is null)
        {
            return;
        }

        image.StateTint = !Interactable ? DisabledTint
            : IsPressed ? PressedTint
            : IsHovered || IsFocused ? HoverTint
            : NormalTint;
    }
}
