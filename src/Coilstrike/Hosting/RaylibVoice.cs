using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// One sound playing on the device: a voice of a loaded clip, or a looping music stream. A clip's play
/// is timed by the clock, as without a device, rather than by asking raylib: a device that runs ahead
/// (the null device of a test machine plays a second in a millisecond) must not end sounds early.
/// </summary>
internal struct RaylibVoice
{
    public int Id;

    /// <summary>The clip's voices, and which one this is; null for a stream.</summary>
    public ClipVoices? Sounds;
    public int Index;

    /// <summary>The looping stream, when <see cref="Sounds"/> is null.</summary>
    public Music Stream;

    public bool Paused;

    /// <summary>Seconds of clip still to play, for a voice of a loaded clip; it counts down at the voice's pitch.</summary>
    public float Remaining;

    public float Pitch;

    public readonly bool IsStream => Sounds is null;
}
