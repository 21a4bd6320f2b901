/*
 * Pins down GameRandom's contract: equal seeds replay equal sequences, a range includes its
 * minimum but not its maximum, and an empty or inverted range returns its lower bound.
 */
using Coilstrike.Platform.Randomness;

namespace Coilstrike.Platform.Tests.Randomness;

public sealed class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        var first = new GameRandom(42);
        var second = new GameRandom(42);

        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => first.Between(0, 1000)),
            Enumerable.Range(0, 20).Select(_ => second.Between(0, 1000)));
        Assert.Equal(42, first.Seed);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 3)]
    [InlineData(7, 8)]
    public void Integers_stay_in_the_half_open_range_and_reach_both_ends(int min, int maxExclusive)
    {
        var random = new GameRandom(1);
        var seen = Enumerable.Range(0, 500).Select(_ => random.Between(min, maxExclusive)).ToHashSet();

        // Set equality checks both directions: nothing outside the range appeared and nothing
        // inside it was missed, so (0, 4) must give exactly {0, 1, 2, 3}.
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_lower_bound(int min, int maxExclusive) =>
        Assert.Equal(min, new GameRandom(1).Between(min, maxExclusive));
}
