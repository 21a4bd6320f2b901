using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Audio;

/// <summary>
/// The game's sounds, synthesised in code once per process on first use (the same every time) and
/// kept: 44.1 kHz mono 16-bit. The two music clips loop without a seam; they are long to make, so
/// their clips exist (and know their length) before their samples, which are made when a sound device
/// first needs them or ahead of time by <see cref="BeginPreparing"/>.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> TypingClip = new(InterfaceSounds.Typing);
    private static readonly Lazy<AudioClip> StingHitClip = new(CombatSounds.StingHit);
    private static readonly Lazy<AudioClip> ShotClip = new(CombatSounds.Shot);
    private static readonly Lazy<AudioClip> ExplosionClip = new(CombatSounds.Explosion);
    private static readonly Lazy<AudioClip> SnakeHurtClip = new(CreatureSounds.SnakeHurt);
    private static readonly Lazy<AudioClip> SnakeDeathClip = new(CreatureSounds.SnakeDeath);
    private static readonly Lazy<AudioClip> EnemyDeathClip = new(CreatureSounds.EnemyDeath);
    private static readonly Lazy<AudioClip> RifleShotClip = new(CombatSounds.RifleShot);
    private static readonly Lazy<AudioClip> BruteRoarClip = new(CreatureSounds.BruteRoar);
    private static readonly Lazy<AudioClip> BruteSwingClip = new(CombatSounds.BruteSwing);
    private static readonly Lazy<AudioClip> CoinClip = new(InterfaceSounds.Coin);
    private static readonly Lazy<AudioClip> VictoryClip = new(InterfaceSounds.Victory);
    private static readonly Lazy<AudioClip> DefeatClip = new(InterfaceSounds.Defeat);
    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => Deferred("MenuMusic", MenuTheme.LoopSamples, MenuTheme.Compose));
    private static readonly Lazy<AudioClip> MissionMusicClip = new(() => Deferred("MissionMusic", MissionTheme.LoopSamples, MissionTheme.Compose));

    private static readonly Lazy<AudioClip>[] Every =
    [
        TypingClip, StingHitClip, ShotClip, ExplosionClip, SnakeHurtClip, SnakeDeathClip, EnemyDeathClip, RifleShotClip,
        BruteRoarClip, BruteSwingClip, CoinClip, VictoryClip, DefeatClip, MenuMusicClip, MissionMusicClip,
    ];

    /// <summary>The mission text typing out, one tick a letter.</summary>
    public static AudioClip Typing => TypingClip.Value;

    /// <summary>The snake's sting landing.</summary>
    public static AudioClip StingHit => StingHitClip.Value;

    /// <summary>The snake's projectile leaving.</summary>
    public static AudioClip Shot => ShotClip.Value;

    public static AudioClip Explosion => ExplosionClip.Value;

    public static AudioClip SnakeHurt => SnakeHurtClip.Value;

    public static AudioClip SnakeDeath => SnakeDeathClip.Value;

    /// <summary>A soldier falling.</summary>
    public static AudioClip EnemyDeath => EnemyDeathClip.Value;

    /// <summary>A soldier firing.</summary>
    public static AudioClip RifleShot => RifleShotClip.Value;

    public static AudioClip BruteRoar => BruteRoarClip.Value;

    public static AudioClip BruteSwing => BruteSwingClip.Value;

    public static AudioClip Coin => CoinClip.Value;

    /// <summary>A short fanfare for a won mission.</summary>
    public static AudioClip Victory => VictoryClip.Value;

    /// <summary>A falling motif for a lost mission.</summary>
    public static AudioClip Defeat => DefeatClip.Value;

    /// <summary>The title screens' music: a calm loop of about sixteen seconds.</summary>
    public static AudioClip MenuMusic => MenuMusicClip.Value;

    /// <summary>The missions' music: a tense, percussive loop of about sixteen seconds.</summary>
    public static AudioClip MissionMusic => MissionMusicClip.Value;

    /// <summary>Every clip, made now if not made yet.</summary>
    public static IReadOnlyList<AudioClip> All
    {
        get
        {
            var clips = new AudioClip[Every.Length];
            for (var i = 0; i < Every.Length; i++)
            {
                clips[i] = Every[i].Value;
            }

            return clips;
        }
    }

    /// <summary>Makes every clip and its samples now, several at once (for a loading screen); later uses return at once.</summary>
    public static void Preload() => Parallel.ForEach(Every, static clip => clip.Value.PrepareSamples());

    /// <summary>
    /// Starts making every clip's samples on other threads, the music first, and returns at once: a
    /// game with a sound device calls it at start, so its menus and missions find their sounds made.
    /// </summary>
    public static void BeginPreparing()
    {
        _ = Task.Run(static () => MenuMusic.PrepareSamples());
        _ = Task.Run(static () => MissionMusic.PrepareSamples());
        _ = Task.Run(static () =>
        {
            foreach (var clip in Every)
            {
                clip.Value.PrepareSamples();
            }
        });
    }

    private static AudioClip Deferred(string name, int sampleCount, Func<AudioClip> compose) =>
        new(name, SampleBuffer.Rate, sampleCount, () => compose().Samples);
}
