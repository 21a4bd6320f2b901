using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The controls page's handlers: an action's key button waits for the next key pressed and binds it (Esc,
/// the pad's B or a click cancels and keeps the old key); RESET DEFAULTS puts every key back. While a key
/// is awaited an invisible canvas lies over every screen, so the menus' focus neither moves nor presses
/// anything with that key.
/// </summary>
public sealed class ControlsMenu : Component
{
    /// <summary>What an action's key button shows while it waits for a key.</summary>
    public const string PromptText = "PRESS A KEY";

    /// <summary>What the hint line says when nothing else is going on.</summary>
    public const string FixedKeysNote = "Arrow keys also move and turn, Right Shift walks, Esc pauses.";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>Each action's key button, by action.</summary>
    public Button?[] keyButtons = new Button?[ControlBindings.Actions.Count];

    /// <summary>Each key button's caption, by action.</summary>
    public Text?[] keyCaptions = new Text?[ControlBindings.Actions.Count];

    /// <summary>The line under the keys: the fixed keys, the prompt, or what the last change did.</summary>
    public Text? hint;

    /// <summary>The canvas shown while a key is awaited: over everything, catching the pointer, taking no focus.</summary>
    public SceneObject? keyPrompt;

    /// <summary>The caption of the mouse's switch: LOOK or DRAG.</summary>
    public Text? mouseModeValue;

    /// <summary>The caption of the on-screen controls' switch: AUTO, ON or OFF.</summary>
    public Text? touchControlsValue;

    private ControlBindings? bindings;
    private long listenFrame;
    private Button? refocus;

    /// <summary>The action whose key is awaited, or null.</summary>
    public ControlAction? Listening { get; private set; }

    private ControlBindings Bindings => bindings ??= ControlBindings.For(Engine);

    /// <summary>Shown again: the keys may have changed on another copy of the page.</summary>
    protected override void OnActivated()
    {
        bindings = null;
        ShowHint(FixedKeysNote);
        Refresh();
    }

    protected override void OnDeactivated()
    {
        if (Listening is not null)
        {
            StopListening();
        }

        refocus = null;
    }

    /// <summary>Waits for the next key, which becomes the key of <paramref name="action"/>.</summary>
    public void Listen(ControlAction action)
    {
        Listening = action;
        // The press that chose this button (Enter, Space, a click) is this frame's: the key is the next one.
        listenFrame = Time.FrameCount;
        keyPrompt?.SetActive(true);
        ShowHint($"Press a key for {KeyLabels.ForAction(action)}. Esc cancels.");
        Refresh();
    }

    /// <summary>Stops waiting and keeps the old key.</summary>
    public void Cancel()
    {
        if (Listening is null)
        {
            return;
        }

        StopListening();
        ShowHint(FixedKeysNote);
    }

    public void ResetDefaults()
    {
        Bindings.ResetToDefaults();
        Log.Write("Control keys reset to their defaults");
        ShowHint("Every key is back on its default.");
        Refresh();
    }

    /// <summary>Switches what the mouse does in a mission: LOOK, DRAG, LOOK, …</summary>
    public void MouseMode()
    {
        var preferences = InputPreferences.For(Engine);
        preferences.Mouse = InputPreferences.Next(preferences.Mouse);
        Refresh();
    }

    /// <summary>Switches when the on-screen controls show: AUTO, ON, OFF, AUTO, …</summary>
    public void TouchControls()
    {
        var preferences = InputPreferences.For(Engine);
        preferences.OnScreenControls = InputPreferences.Next(preferences.OnScreenControls);
        Refresh();
    }

    /// <summary>Shows every action's key, or the prompt, lit, on the one that waits, and the two switches' choices.</summary>
    public void Refresh()
    {
        var preferences = InputPreferences.For(Engine);
        if (mouseModeValue is not null)
        {
            mouseModeValue.Value = InputPreferences.Label(preferences.Mouse);
        }

        if (touchControlsValue is not null)
        {
            touchControlsValue.Value = InputPreferences.Label(preferences.OnScreenControls);
        }

        foreach (var action in ControlBindings.Actions)
        {
            var waiting = Listening == action;
            if (keyCaptions[(int)action] is { } caption)
            {
                caption.Value = waiting ? PromptText : KeyLabels.ForKey(Bindings[action]);
            }

            if (keyButtons[(int)action]?.GetComponent<Image>() is { } plate)
            {
                plate.Color = waiting ? Palette.AccentDark : Palette.ButtonFill;
            }
        }
    }

    protected override void OnFrame()
    {
        if (refocus is not null)
        {
            // The focus comes back to the key's button rather than to whatever the idle pointer rests on.
            if (refocus.CanPress)
            {
                Engine.Ui.Navigation.Focus(refocus);
            }

            refocus = null;
        }

        if (Listening is not { } action || Time.FrameCount == listenFrame)
        {
            return;
        }

        var input = Engine.Input;
        if (input.WasKeyPressed(Key.Escape) || input.WasButtonPressed(GamepadButton.East))
        {
            Cancel();
            return;
        }

        foreach (var key in AllKeys)
        {
            if (key != Key.None && input.WasKeyPressed(key))
            {
                Take(action, key);
                return;
            }
        }
    }

    private void Take(ControlAction action, Key key)
    {
        if (!ControlBindings.CanBind(action, key))
        {
            // Keep waiting: the player simply tries another key.
            var keeper = ControlBindings.FixedOwner(key) is { } owner ? KeyLabels.ForAction(owner) : "fullscreen";
            ShowHint($"{KeyLabels.ForKey(key)} is kept for {keeper}; press another key.");
            return;
        }

        var holder = Bindings.ActionOf(key);
        var bound = Bindings.Set(action, key);
        StopListening();
        if (!bound)
        {
            ShowHint($"{KeyLabels.ForKey(key)} stays on {KeyLabels.ForAction(holder!.Value)}: give it another key first.");
            return;
        }

        Log.Write($"Key for {action}: {key}");
        ShowHint(holder is { } other && other != action
            ? $"{KeyLabels.ForAction(other)} now on {KeyLabels.ForKey(Bindings[other])}."
            : FixedKeysNote);
    }

    private void StopListening()
    {
        if (Listening is { } action)
        {
            refocus = keyButtons[(int)action];
        }

        Listening = null;
        keyPrompt?.SetActive(false);
        Refresh();
    }

    private void ShowHint(string value)
    {
        if (hint is not null)
        {
            hint.Value = value;
        }
    }
}
