namespace Coilstrike.Platform.Sound;

/// <summary>One sound a device-less output pretends to play: what was asked for and how far it has got.</summary>
/// <param name="Voice">Its handle.</param>
/// <param name="Clip">The clip.</param>
/// <param name="Volume">Its own volume, 0..1, before the listener's.</param>
/// <param name="Pitch">Playback rate: 2 plays an octave up in half the time.</param>
/// <param name="Loop">Whether it starts over at the end.</param>
/// <param name="Paused">Whether it is held.</param>
/// <param name="Position">Seconds into the clip.</param>
public readonly record struct SimulatedVoice(AudioVoice Voice, AudioClip Clip, float Volume, float Pitch, bool Loop, bool Paused, float Position);
