using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Snake.Weapon;

/// <summary>
/// What a bolt's firing looks and sounds like: its trail starts afresh (no streak from where it last
/// struck to the muzzle) and the shot sounds from its source.
/// </summary>
public sealed class ProjectileLaunch : Component
{
    /// <summary>The bolt's trail.</summary>
    public ParticleSystem? trail;

    /// <summary>Plays the shot; it flies with the bolt.</summary>
    public AudioSource? voice;

    public AudioClip? shotSound;

    protected override void OnActivated()
    {
        if (trail is not null)
        {
            trail.Stop(clear: true);
            trail.Play();
        }

        if (voice is not null && shotSound is not null)
        {
            voice.PlayOnce(shotSound);
        }
    }
}
