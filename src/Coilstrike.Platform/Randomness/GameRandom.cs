namespace Coilstrike.Platform.Randomness;

// This class is the one place that may hold System.Random: everything else draws from it.
#pragma warning disable RS0030

/// <summary>The game's one random generator, seeded from the command line for repeatable runs.</summary>
public sealed class GameRandom
{
    private readonly Random generator;

    public GameRandom(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        generator = new Random(Seed);
    }

    public int Seed { get; }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> itself when the range is empty.</summary>
    public int Between(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    /// <summary>A number between the two bounds, both included.</summary>
    public float Between(float min, float max) => min + ((float)generator.NextDouble() * (max - min));

    public float Fraction => (float)generator.NextDouble();
}
#pragma warning restore RS0030
