/*
 * Hands out the game's audio clips by name from one process-wide cache. Each property passes its
 * own name and a length in seconds to Get, which builds the clip on the first request and returns
 * that same instance afterwards.
 */
using Coilstrike.Platform.Audio;

namespace Coilstrike.Game.Core;

/// <summary>The game's sounds, synthesised once per process on first use.</summary>
public static class SoundBank
{
    private static readonly Dictionary<string, AudioClip> Clips = [];

    public static AudioClip Typing => Get(nameof(Typing), 0.04f);
    public static AudioClip StingHit => Get(nameof(StingHit), 0.2f);
    public static AudioClip Shot => Get(nameof(Shot), 0.2f);
    public static AudioClip Explosion => Get(nameof(Explosion), 0.8f);
    public static AudioClip SnakeHurt => Get(nameof(SnakeHurt), 0.3f);
    public static AudioClip SnakeDeath => Get(nameof(SnakeDeath), 1f);
    public static AudioClip EnemyDeath => Get(nameof(EnemyDeath), 0.6f);
    public static AudioClip RifleShot => Get(nameof(RifleShot), 0.25f);
    public static AudioClip BruteRoar => Get(nameof(BruteRoar), 0.7f);
    public static AudioClip BruteSwing => Get(nameof(BruteSwing), 0.3f);
    public static AudioClip Coin => Get(nameof(Coin), 0.25f);
    public static AudioClip Victory => Get(nameof(Victory), 2f);
    public static AudioClip Defeat => Get(nameof(Defeat), 2f);
    public static AudioClip MenuMusic => Get(nameof(MenuMusic), 8f);
    public static AudioClip MissionMusic => Get(nameof(MissionMusic), 8f);

    private static AudioClip Get(string name, float seconds)
    {
        // The lock covers both lookup and insert, so two threads asking at once cannot build two
        // clips for one name or corrupt the dictionary.
        lock (Clips)
        {
            if (!Clips.TryGetValue(name, out var clip))
            {
                // The cast drops any fraction: 0.25 s gives 5512 samples, from 5512.5. Only the
                // name is the key, so a different length for a cached name has no effect.
                clip = new AudioClip(name, 22050, new short[(int)(22050 * seconds)]);
                Clips[name] = clip;
            }

            return clip;
        }
    }
}
