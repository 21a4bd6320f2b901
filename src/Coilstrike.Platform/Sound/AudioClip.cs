namespace Coilstrike.Platform.Sound;

/// <summary>
/// A mono 16-bit PCM sound, usually synthesised in code. A clip may be made before its samples: its
/// length is known at once, and the samples are made when first asked for (or ahead of time, on another
/// thread, through <see cref="PrepareSamples"/>), so a game without a sound device never makes them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> samples;

    public AudioClip(string name, int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        this.samples = new Lazy<short[]>(samples);
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesise"/> makes on first use, once, whichever thread asks.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<short[]> synthesise)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(synthesise);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        this.samples = new Lazy<short[]>(() => Checked(synthesise(), name, sampleCount), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>How many samples the clip holds, known without making them.</summary>
    public int SampleCount { get; }

    /// <summary>The samples, made now if they are not made yet.</summary>
    public short[] Samples => samples.Value;

    /// <summary>True once the samples exist.</summary>
    public bool HasSamples => samples.IsValueCreated;

    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Makes the samples now, if they are not made yet.</summary>
    public void PrepareSamples() => _ = samples.Value;

    private static short[] Checked(short[] made, string name, int sampleCount) =>
        made.Length == sampleCount
            ? made
            : throw new InvalidOperationException($"The clip {name} was to hold {sampleCount} samples but was made with {made.Length}.");
}
