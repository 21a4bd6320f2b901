using System.Numerics;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Snake.Weapon;

/// <summary>
/// The burst where a bolt strikes. It bursts when shown, and again wherever a bolt moves it while it is
/// still showing, so every strike splashes. The sound plays from a source of its own, outside this
/// object, so hiding the burst does not cut the rumble off; strikes close together share one sound.
/// </summary>
public sealed class ImpactSplash : Component
{
    /// <summary>Seconds of game time a sound covers before a strike plays it again.</summary>
    public const float SoundSpacing = 0.5f;

    /// <summary>The splash, with its smoke as a child system.</summary>
    public ParticleSystem? burst;

    /// <summary>Plays the blast where the burst is.</summary>
    public AudioSource? voice;

    public AudioClip? blastSound;

    private Vector3 burstAt;
    private double soundAt = double.NegativeInfinity;

    // What was left of an earlier splash when it was hidden goes; a splash still showing plays on.
    protected override void OnActivated() => Burst(clear: true);

    protected override void OnAfterFrame()
    {
        if (Transform.Position != burstAt)
        {
            Burst(clear: false);
        }
    }

    private void Burst(bool clear)
    {
        burstAt = Transform.Position;
        if (burst is not null)
        {
            burst.Stop(clear: clear);
            burst.Play();
        }

        if (voice is not null && blastSound is not null && Time.Elapsed - soundAt >= SoundSpacing)
        {
            soundAt = Time.Elapsed;
            voice.Transform.Position = burstAt;
            voice.PlayOnce(blastSound);
        }
    }
}
