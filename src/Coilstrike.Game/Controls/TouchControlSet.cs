using Coilstrike.Platform.Kits.Joystick;

namespace Coilstrike.Game.Controls;

/// <summary>The on-screen controls <see cref="TouchControls.Build"/> makes: the stick, the sting button and the fire button.</summary>
public sealed record TouchControlSet(OnScreenJoystick Joystick, OnScreenButton StingButton, OnScreenButton FireButton);
