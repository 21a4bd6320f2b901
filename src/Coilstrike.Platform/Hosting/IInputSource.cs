using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Hosting;

/// <summary>Fills the engine's input state from the host's devices once per frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);

    /// <summary>
    /// Holds the mouse cursor (hidden and kept in the window, for looking around with the mouse) or lets it
    /// go. Returns whether the cursor is held afterwards: a host without a cursor never holds one.
    /// </summary>
    bool HoldCursor(bool hold);
}
