using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>
/// The keys that push a joystick's axes: each held key gives full travel its way; a held walk
/// modifier shortens the vertical travel to <see cref="WalkValue"/>.
/// </summary>
public sealed class KeyboardAxisBindings
{
    public Key[] Forward { get; set; } = [Key.W, Key.Up];

    public Key[] Back { get; set; } = [Key.S, Key.Down];

    public Key[] Left { get; set; } = [Key.A, Key.Left];

    public Key[] Right { get; set; } = [Key.D, Key.Right];

    public Key[] Walk { get; set; } = [Key.LeftShift, Key.RightShift];

    /// <summary>Vertical travel while a walk key is held.</summary>
    public float WalkValue { get; set; } = 0.3f;
}
