using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Hosting;

/// <summary>No devices: the input state keeps whatever the scripted driver or a test writes into it.</summary>
public sealed class NoInput : IInputSource
{
    public void Poll(InputState state) { }
}
