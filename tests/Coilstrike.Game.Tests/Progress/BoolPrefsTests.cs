/*
 * Checks how yes-or-no values are kept as whole numbers in the settings store, and how the level
 * keys are spelled. Each store test works on its own in-memory store, so no saved file is
 * involved.
 */
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Tests.Progress;

public sealed class BoolPrefsTests
{
    [Theory]
    [InlineData(null, false, true)]   // absent: the default decides
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]      // only exactly 1 is true: a level key holding 2 is open
    [InlineData(-1, true, false)]
    public void Reads_true_only_for_exactly_one(int? stored, bool absentDefault, bool expectedWithDefault)
    {
        var prefs = SettingsStore.InMemory();
        if (stored is { } value)
        {
            prefs.StoreInt("level5", value);
        }

        // The third argument counts only when something is stored; with null the given default
        // must come back. A stored 0 with default true gives false, so a present value beats the
        // default.
        Assert.Equal(stored is null ? absentDefault : expectedWithDefault, prefs.GetBool("level5", absentDefault));
        // Without a given default an absent key reads as false, which the comparison covers
        // because null == 1 is false.
        Assert.Equal(stored == 1, prefs.GetBool("level5"));
    }

    [Fact]
    public void SetBool_writes_one_and_zero()
    {
        var prefs = SettingsStore.InMemory();
        prefs.SetBool("a", true);
        prefs.SetBool("b", false);
        Assert.Equal(1, prefs.ReadInt("a"));
        Assert.Equal(0, prefs.ReadInt("b"));
        // False is written as a real 0 and not by removing the key, so a later read with default
        // true still gives false.
        Assert.True(prefs.Contains("b"));
    }

    [Fact]
    public void Level_keys_are_spelled_without_leading_zeros()
    {
        // Ties the built key to the constant: if the two spellings parted, a level saved through
        // one would not be found through the other.
        Assert.Equal(AppConstants.Level10, AppConstants.LevelKey(10));
        Assert.Equal(AppConstants.Level2, AppConstants.LevelKey(2));
        Assert.Equal("isFirstTime", AppConstants.IS_FIRST_TIME);
    }
}
