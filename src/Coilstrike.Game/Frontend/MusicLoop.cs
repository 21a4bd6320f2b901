using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// Starts its object's audio source on a loop as soon as it wakes: a screen's music. Waking comes
/// before any screen's start, so a screen that finds the sound switched off can still stop it.
/// </summary>
public sealed class MusicLoop : Component
{
    protected override void OnFirstActive()
    {
        var source = GetComponent<AudioSource>();
        if (source is null)
        {
            Log.Write($"MusicLoop on '{Name}': no audio source to play");
            return;
        }

        source.Loop = true;
        source.Play();
    }
}
