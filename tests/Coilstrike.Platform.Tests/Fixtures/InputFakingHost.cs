using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>The headless host with input devices of the test's making: drawing, sound, links and time are the headless host's.</summary>
public abstract class InputFakingHost(HeadlessHost inner) : IGameHost, IInputSource
{
    public IGraphics Graphics => inner.Graphics;

    public IInputSource Input => this;

    public IAudioOutput Audio => inner.Audio;

    public IUrlLauncher Urls => inner.Urls;

    public IClipboard Clipboard => inner.Clipboard;

    public IWindow? Window => null;

    public float NextFrameDelta() => inner.NextFrameDelta();

    /// <summary>Writes what the devices report this poll into <paramref name="state"/>.</summary>
    public abstract void Poll(InputState state);

    /// <summary>No cursor to hold, as headless.</summary>
    public virtual bool HoldCursor(bool hold) => false;
}
