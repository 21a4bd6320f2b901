using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Hosting;

/// <summary>Fills the engine's input state from the host's devices once per frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
