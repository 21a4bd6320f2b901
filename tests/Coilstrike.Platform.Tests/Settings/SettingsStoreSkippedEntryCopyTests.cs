/*
 * Checks that SettingsStore keeps the player's original file before a save would lose an entry it
 * skipped. Opening copies nothing; the first save makes the copy under a dated name and then
 * writes the settings file. If no copy can be made, the save fails, the original stays and the
 * store remains dirty for another try. Names already taken are passed over, both for these copies
 * and for files damaged as a whole.
 */
using System.Text;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// A skipped entry (say, coins stored as text) is still the player's: the first save would leave it out,
/// so the file as it was is copied aside first, under the name a damaged file gets.
/// </summary>
public sealed class SettingsStoreSkippedEntryCopyTests : IDisposable
{
    private const string SetAsideName = "settings.damaged-20261222-185301.json";
    private static readonly DateTimeOffset Moment = new(2026, 12, 22, 18, 53, 1, TimeSpan.Zero);
    /// <summary>
    /// TotalCash holds text where a number belongs and is skipped, while Sound loads normally.
    /// </summary>
    private static readonly byte[] FileWithOddCoins = Encoding.UTF8.GetBytes("""{"format":1,"ints":{"TotalCash":"500","Sound":1}}""");

    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string SetAsidePath(string name) => Path.Combine(folder.Path, name);

    [Fact]
    public void The_file_is_copied_aside_before_the_first_save_that_drops_the_entry_and_only_then()
    {
        folder.WriteSettingsFile(FileWithOddCoins);
        var store = folder.Open(Moment);
        // Reading alone loses nothing, so no copy is due yet.
        Assert.Empty(folder.SetAsideFileNames());

        store.StoreInt("Sound", 0);
        store.Flush();

        Assert.Equal([SetAsideName], folder.SetAsideFileNames());
        Assert.Equal(FileWithOddCoins, File.ReadAllBytes(SetAsidePath(SetAsideName)));
        Assert.Contains(SetAsidePath(SetAsideName), folder.Log[^1], StringComparison.Ordinal);
        Assert.DoesNotContain("TotalCash", folder.ReadSettingsFile(), StringComparison.Ordinal);

        // The file on disk no longer holds the skipped entry, so further saves have nothing to
        // keep and make no copy.
        store.StoreInt("Sound", 1);
        store.Flush();
        store.Save();

        Assert.Equal([SetAsideName], folder.SetAsideFileNames());
        Assert.Equal(2, folder.Log.Count); // the skipped entry, then the copy
        Assert.Equal(1, folder.Open(Moment).ReadInt("Sound"));
        Assert.Single(folder.SetAsideFileNames());
    }

    [Fact]
    public void Two_games_copying_in_the_same_second_keep_both_copies()
    {
        folder.WriteSettingsFile(FileWithOddCoins);
        var first = folder.Open(Moment);
        // Opened before the first store saves, so both have skipped the entry and both owe a copy.
        var second = folder.Open(Moment);

        first.StoreInt("Sound", 0);
        first.Flush();
        second.StoreInt("Sound", 0);
        second.Flush();

        var copies = folder.SetAsideFileNames();
        Assert.Equal(["settings.damaged-20261222-185301-2.json", SetAsideName], copies);
        // The second copy is made after the first store has rewritten the settings file, yet it
        // holds the original. It must therefore come from what was read on opening, not from the
        // file as it is at that time.
        Assert.All(copies, name => Assert.Equal(FileWithOddCoins, File.ReadAllBytes(SetAsidePath(name))));
    }

    /// <summary>
    /// The flag picks the route to the dated name: true sets a cut-off file aside on opening, false
    /// copies a readable file at the first save. Both must step past the occupant to -2.
    /// </summary>
    [Theory]
    [InlineData(PathOccupant.File, false)]
    [InlineData(PathOccupant.LinkToAFile, false)]
    [InlineData(PathOccupant.LinkToNowhere, false)]
    [InlineData(PathOccupant.Folder, false)]
    [InlineData(PathOccupant.File, true)]
    [InlineData(PathOccupant.LinkToAFile, true)]
    [InlineData(PathOccupant.LinkToNowhere, true)]
    [InlineData(PathOccupant.Folder, true)]
    public void Whatever_holds_the_dated_name_is_left_alone_and_the_next_name_is_used(PathOccupant occupant, bool wholeFileDamaged)
    {
        var taken = SetAsidePath(SetAsideName);
        var elsewhere = Path.Combine(folder.Path, "elsewhere.txt");
        PathOccupants.Plant(occupant, taken, elsewhere);

        var original = wholeFileDamaged ? Encoding.UTF8.GetBytes("""{"format":1,"ints":{"TotalCash":""") : FileWithOddCoins;
        folder.WriteSettingsFile(original);
        var store = folder.Open(Moment);
        store.StoreInt("Sound", 0);
        store.Flush();

        Assert.Equal(original, File.ReadAllBytes(SetAsidePath("settings.damaged-20261222-185301-2.json")));
        PathOccupants.AssertUntouched(occupant, taken, elsewhere);

        Assert.Equal(0, folder.Open().ReadInt("Sound", -1));
    }

    [Fact]
    public void Without_a_copy_the_file_is_not_written_over_and_the_save_is_retried()
    {
        // Every dated name this second is taken, so no copy can be made.
        var blockers = Enumerable.Range(1, 1000)
            .Select(copy => SetAsidePath(copy == 1 ? SetAsideName : $"settings.damaged-20261222-185301-{copy}.json"))
            .ToList();
        // Takes the plain name and those from -2 to -1000, a thousand in all.
        blockers.ForEach(path => Directory.CreateDirectory(path));
        folder.WriteSettingsFile(FileWithOddCoins);
        var store = folder.Open(Moment);

        store.StoreInt("Sound", 0);
        store.Flush();
        // A second failure for the same reason adds no line: the log holds the skipped entry and
        // one failed save.
        store.Flush();

        Assert.Equal(FileWithOddCoins, File.ReadAllBytes(folder.SettingsPath));
        Assert.True(store.IsDirty);
        Assert.Equal(2, folder.Log.Count);
        Assert.StartsWith("Could not save", folder.Log[^1], StringComparison.Ordinal);
        Assert.Contains("copy", folder.Log[^1], StringComparison.Ordinal);

        // Frees the name ending in -1000. The next Flush must try that far, and it needs no new
        // change because the store is still dirty.
        Directory.Delete(blockers[^1]);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(FileWithOddCoins, File.ReadAllBytes(blockers[^1]));
        Assert.Equal(0, folder.Open().ReadInt("Sound", -1));
    }
}
