using System.Numerics;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Scripting;

/// <summary>
/// The headless host with devices that nobody touches: like a window's host, every poll writes every
/// key, button, stick and mouse button up and the cursor at the window's corner.
/// </summary>
public sealed class IdleDevicesHost(HeadlessHost inner) : InputFakingHost(inner)
{
    public static readonly Vector2 CursorAtRest = new(2f, 2f);

    public int Polls { get; private set; }

    public override void Poll(InputState state)
    {
        Polls++;
        foreach (var key in Enum.GetValues<Key>())
        {
            state.SetKey(key, false);
        }

        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            state.SetButton(button, false);
        }

        foreach (var axis in Enum.GetValues<GamepadAxis>())
        {
            state.SetAxis(axis, 0f);
        }

        foreach (var button in Enum.GetValues<MouseButton>())
        {
            state.SetMouseButton(button, false);
        }

        state.SetMousePosition(CursorAtRest);
        state.ClearTouches();
    }
}
