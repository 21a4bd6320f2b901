using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// Opens raylib's sound device on another thread while the window opens: the sound system needs no
/// window, and finding a device (or finding there is none) can take as long as the window itself.
/// </summary>
internal sealed class SoundDeviceOpening
{
    private readonly Task opening = Task.Run(Raylib.InitAudioDevice);

    /// <summary>Waits until the device has been asked for; true when it opened.</summary>
    public bool WaitUntilAsked()
    {
        opening.Wait();
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>Closes the device again for a start that ends before the game needs it.</summary>
    public void CloseUnused()
    {
        if (WaitUntilAsked())
        {
            Raylib.CloseAudioDevice();
        }
    }
}
