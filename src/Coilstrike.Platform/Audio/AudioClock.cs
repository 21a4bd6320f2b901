using Coilstrike.Platform.Core;
using Coilstrike.Platform.Time;

namespace Coilstrike.Platform.Audio;

/// <summary>
/// Gives the sound output its frame: sounds run on real time, as a sound card does, so pausing the
/// game does not stop them. The master volume reaches the host once the frame's changes are done.
/// </summary>
internal sealed class AudioClock(AudioSystem audio, GameTime time) : IFrameSystem
{
    public int FrameOrder => -100;

    public void PhysicsStep(float stepSeconds)
    {
    }

    public void AfterFrameCallbacks() => audio.Advance(time.RealDeltaTime);

    public void EndOfFrame() => audio.Apply();
}
