using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Hosting;

/// <summary>
/// No devices: the input state keeps whatever the scripted driver or a test writes into it. There is no
/// cursor to hold unless a test says there is (<see cref="HasCursor"/>); every request is written down.
/// </summary>
public sealed class NoInput : IInputSource
{
    private readonly List<bool> cursorRequests = [];

    /// <summary>True lets this input hold a cursor as a window's does, for tests of what holds and frees it.</summary>
    public bool HasCursor { get; set; }

    /// <summary>Every hold (true) and let-go (false) asked of this input, in order.</summary>
    public IReadOnlyList<bool> CursorRequests => cursorRequests;

    public void Poll(InputState state) { }

    public bool HoldCursor(bool hold)
    {
        cursorRequests.Add(hold);
        return hold && HasCursor;
    }
}
