using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;

namespace Coilstrike.Game.Controls;

/// <summary>
/// Shows the on-screen stick and the STING and FIRE buttons as the player's setting says: on AUTO from the
/// first touch of the screen until a key, the mouse or the pad is used again; always on ON; never on OFF.
/// Hidden controls still work from the keys and the pad; a touch then looks, taps to sting, and wakes them.
/// </summary>
public sealed class TouchControlsOnDemand : Component
{
    /// <summary>The controls shown and hidden, from <see cref="TouchControls.Build"/>.</summary>
    public TouchControlSet? controls;

    private OnScreenControlsMode mode;
    private bool wasStopped = true;

    /// <summary>True while the controls are shown.</summary>
    public bool Showing { get; private set; }

    protected override void OnFirstFrame() => mode = InputPreferences.For(Engine).OnScreenControls;

    protected override void OnFrame()
    {
        // The setting can change only on the settings page over a stopped mission: read it again as time runs on.
        var stopped = Time.TimeScale <= 0f;
        if (wasStopped && !stopped)
        {
            mode = InputPreferences.For(Engine).OnScreenControls;
        }

        wasStopped = stopped;
        Showing = mode switch
        {
            OnScreenControlsMode.On => true,
            OnScreenControlsMode.Off => false,
            _ => Engine.Input.LastDevice == InputDevice.Touch,
        };

        if (controls is not null)
        {
            controls.Joystick.Shown = Showing;
            controls.StingButton.Shown = Showing;
            controls.FireButton.Shown = Showing;
        }
    }
}
