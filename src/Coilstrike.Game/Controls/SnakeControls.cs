using Coilstrike.Game.Core;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Joystick;

namespace Coilstrike.Game.Controls;

/// <summary>
/// The snake's controls in a mission, on keys, mouse, gamepad and the on-screen buttons. The bound movement
/// keys (and the arrows) drive the on-screen stick. The Sting key, a click on free screen space (any left
/// click while the cursor is held for mouse look), the pad's A or X and the sting button strike. The Fire
/// key, the right mouse button, the pad's RT or RB and the fire button hold fire: firing starts when the
/// first of them goes down and stops when the last lets go. The Pause key, Esc, the pad's Start and the
/// window losing the focus pause the running mission; Start (or a Pause key other than Esc) resumes it. A
/// dead snake only pauses. With the mouse set to look, the cursor is held while the mission runs in a
/// focused window with no advert over it, and let go for every panel, the pause, an advert or a lost focus.
/// </summary>
public sealed class SnakeControls : Component
{
    /// <summary>The right trigger fires past this much travel.</summary>
    public const float TriggerThreshold = 0.5f;

    /// <summary>The snake's weapon, set by the scene.</summary>
    public FireProjectile? fireProjectile;

    /// <summary>The stick the movement keys drive; when null, the scene's first on-screen stick.</summary>
    public OnScreenJoystick? joystick;

    /// <summary>The sting button; when null, the scene's first on-screen button. Set before the first frame.</summary>
    public OnScreenButton? stingButton;

    /// <summary>The fire button, when the scene has one. Set before the first frame.</summary>
    public OnScreenButton? fireButton;

    private ControlBindings? bindings;
    private MouseMode mouseMode;
    private OnScreenButton? hookedSting;
    private OnScreenButton? hookedFire;
    private SnakePlayerLookMobile? hookedLook;
    private bool stingTapped;
    private bool fireTapped;
    private bool windowWasFocused = true;
    private MissionPhase settled = MissionPhase.Stopped;

    /// <summary>True from the weapon's Fire(true) to its Fire(false).</summary>
    public bool IsFiring { get; private set; }

    /// <summary>Raised with the new state each time firing starts or stops, right after the weapon is told.</summary>
    public event Action<bool>? FiringChanged;

    /// <summary>The keys in use; read again from the settings each time the mission starts running, as the pause's settings may change them.</summary>
    public ControlBindings Bindings => bindings ??= ControlBindings.For(Engine);

    /// <summary>Takes the stick and the two buttons <see cref="TouchControls.Build"/> made.</summary>
    public void Use(TouchControlSet touch)
    {
        ArgumentNullException.ThrowIfNull(touch);
        joystick = touch.Joystick;
        stingButton = touch.StingButton;
        fireButton = touch.FireButton;
    }

    protected override void OnFirstFrame()
    {
        // The active snake's own launcher, unless the scene handed one over.
        fireProjectile ??= ProcessState.For(Engine).Gameplay?.player?.FindComponentBelow<FireProjectile>();
        ApplyBindings();
        HookButtons();
    }

    protected override void OnDeactivated() => SetFiring(false);

    protected override void OnRemoved()
    {
        Hook(ref hookedSting, null, OnStingPressed);
        Hook(ref hookedFire, null, OnFirePressed);
        HookLook(null);
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var controller = ProcessState.For(Engine).Gameplay;
        var phase = PhaseOf(controller);
        if (phase == MissionPhase.Running && settled != MissionPhase.Running)
        {
            ApplyBindings();
            HookButtons();
        }

        HookLook(ProcessState.For(Engine).Snake.SnakePlayerLookMobile);
        // A press counts only when the mission stood where it stands now as the frame began: the Esc, A or
        // Space that just closed a panel (the menus see keys first) must not pause or sting as well.
        var steady = phase == settled;
        var stingTap = stingTapped;
        var fireTap = fireTapped;
        stingTapped = false;
        fireTapped = false;
        var focusLost = windowWasFocused && !input.WindowFocused;
        windowWasFocused = input.WindowFocused;

        if (controller is not null && phase == MissionPhase.Running && (focusLost || (steady && PausePressed(input))))
        {
            SetFiring(false);
            if (focusLost)
            {
                controller.PauseQuietly();
            }
            else
            {
                controller.Pause();
            }

            return;
        }

        if (controller is not null && phase == MissionPhase.Paused && steady && ResumePressed(input))
        {
            controller.Resume();
            return;
        }

        var snake = ProcessState.For(Engine).Snake.SnakePlayerMovement;
        if (snake is { snakeIsDead: true } && hookedFire is { activated: true })
        {
            // The snake's death switches off the fire button, caption and all (the stick still turns the body).
            hookedFire.activated = false;
        }

        var acting = phase == MissionPhase.Running && snake is { snakeIsDead: false } && !input.Captured;
        if (acting && steady && (stingTap || StingPressed(input, Bindings[ControlAction.Sting])) && !snake!.isSnakeAttacking)
        {
            snake.SnakeAttack();
        }

        SetFiring(acting && (fireTap || FireHeld(input)));
    }

    protected override void OnAfterFrame()
    {
        settled = PhaseOf(ProcessState.For(Engine).Gameplay);
        // Asked for after the frame, once the phase is settled: the frame that opens a panel already lets go.
        var input = Engine.Input;
        if (settled == MissionPhase.Running && mouseMode == MouseMode.Look && input.WindowFocused && !input.Captured)
        {
            input.HoldCursor();
        }
    }

    /// <summary>Hands the bound movement keys, and the arrows and Right Shift beside them, to the on-screen stick.</summary>
    private void ApplyBindings()
    {
        bindings = ControlBindings.For(Engine);
        mouseMode = InputPreferences.For(Engine).Mouse;
        var stick = joystick ?? JoystickKit.For(Engine).Joystick;
        if (stick is null)
        {
            return;
        }

        var keyboard = stick.Keyboard;
        keyboard.Forward = KeysOf(ControlAction.Forward);
        keyboard.Back = KeysOf(ControlAction.Back);
        keyboard.Left = KeysOf(ControlAction.TurnLeft);
        keyboard.Right = KeysOf(ControlAction.TurnRight);
        keyboard.Walk = KeysOf(ControlAction.Walk);
    }

    private Key[] KeysOf(ControlAction action) => [Bindings[action], ControlBindings.FixedKey(action)];

    private MissionPhase PhaseOf(Gameplay? controller)
    {
        if (controller is null || controller.HasEnded)
        {
            return MissionPhase.Stopped;
        }

        if (controller.PausePanel is { SelfActive: true })
        {
            return MissionPhase.Paused;
        }

        // Time stands still while the settings are open over the pause.
        var briefing = controller.ObjectivePanel is { SelfActive: true };
        return briefing || Time.TimeScale <= 0f ? MissionPhase.Stopped : MissionPhase.Running;
    }

    private bool PausePressed(InputState input) =>
        input.WasKeyPressed(Bindings[ControlAction.Pause]) || input.WasKeyPressed(Key.Escape) || input.WasButtonPressed(GamepadButton.Start);

    /// <summary>Start, or a Pause key of the player's own; Esc on the pause panel is its RESUME already.</summary>
    private bool ResumePressed(InputState input)
    {
        var pause = Bindings[ControlAction.Pause];
        return input.WasButtonPressed(GamepadButton.Start) || (pause != Key.Escape && input.WasKeyPressed(pause));
    }

    private static bool StingPressed(InputState input, Key stingKey) =>
        input.WasKeyPressed(stingKey) || input.WasButtonPressed(GamepadButton.South) || input.WasButtonPressed(GamepadButton.West)
        || (input.CursorHeld && input.WasMouseButtonPressed(MouseButton.Left));

    private bool FireHeld(InputState input) =>
        input.IsKeyDown(Bindings[ControlAction.Fire])
        || input.IsMouseButtonDown(MouseButton.Right)
        || input.GetAxis(GamepadAxis.RightTrigger) > TriggerThreshold
        || input.IsButtonDown(GamepadButton.RightShoulder)
        || hookedFire is { IsHeld: true };

    private void SetFiring(bool firing)
    {
        if (firing == IsFiring)
        {
            return;
        }

        IsFiring = firing;
        // A weapon already taken down with the scene is left alone.
        if (fireProjectile is { IsLive: true } weapon)
        {
            weapon.Fire(firing);
        }

        FiringChanged?.Invoke(firing);
    }

    private void HookButtons()
    {
        Hook(ref hookedSting, stingButton ?? JoystickKit.For(Engine).Button, OnStingPressed);
        Hook(ref hookedFire, fireButton, OnFirePressed);
    }

    private static void Hook(ref OnScreenButton? hooked, OnScreenButton? button, Action onPressed)
    {
        if (hooked == button)
        {
            return;
        }

        if (hooked is not null)
        {
            hooked.Pressed -= onPressed;
        }

        hooked = button;
        if (button is not null)
        {
            button.Pressed += onPressed;
        }
    }

    /// <summary>Follows the look surface, which may start after this component; its clicks on free screen space sting.</summary>
    private void HookLook(SnakePlayerLookMobile? look)
    {
        if (hookedLook == look)
        {
            return;
        }

        if (hookedLook is not null)
        {
            hookedLook.Clicked -= OnStingPressed;
        }

        hookedLook = look;
        if (look is not null)
        {
            look.Clicked += OnStingPressed;
        }
    }

    // Presses are noted and acted on in the next update, where the mission's state is checked.
    private void OnStingPressed() => stingTapped = true;

    // A tap shorter than a frame still fires for one frame.
    private void OnFirePressed() => fireTapped = true;
}
