/*
 * Checks that SettingsStore writes through a temporary file without harming whatever holds the
 * name it tries. Some tests hand Open a function that supplies the names, which lets them steer
 * the store onto an occupied one. It then asks for another name, and gives up with a logged
 * failure if none is free. The last test runs two stores against one folder and reads the file
 * meanwhile, to show that a reader sees complete saves.
 */
using System.Text.Json;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// Each write goes through a temporary file of its own. Whatever already sits at a temporary name (a
/// planted link, another game's file) is never written through, replaced or deleted.
/// </summary>
public sealed class SettingsStoreTemporaryFileTests : IDisposable
{
    private const string OldFile = """{"format":1,"ints":{"Sound":1}}""";

    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(PathOccupant.LinkToAFile)]
    [InlineData(PathOccupant.LinkToNowhere)]
    [InlineData(PathOccupant.File)]
    [InlineData(PathOccupant.Folder)]
    public void Whatever_holds_a_temporary_name_is_left_alone_and_another_name_is_used(PathOccupant occupant)
    {
        folder.WriteSettingsFile(OldFile);
        var planted = folder.SettingsPath + ".planted.tmp";
        var victim = Path.Combine(folder.Path, "victim.txt");
        PathOccupants.Plant(occupant, planted, victim);
        // The taken name comes up twice before a free one, so a single retry is not enough. The
        // store takes one name per attempt, and a fourth request would throw on the empty queue.
        var names = new Queue<string>([planted, planted, folder.SettingsPath + ".free.tmp"]);
        var store = folder.Open(names.Dequeue);

        store.StoreInt("Sound", 0);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Empty(folder.Log);
        // All three names were used, so the store did meet the occupant twice.
        Assert.Empty(names);
        Assert.Equal(0, folder.Open().ReadInt("Sound", -1));
        // The temporary file is gone once its contents have become the settings file.
        Assert.False(File.Exists(folder.SettingsPath + ".free.tmp"));
        PathOccupants.AssertUntouched(occupant, planted, victim);
    }

    [Fact]
    public void A_link_planted_at_the_name_earlier_versions_used_is_not_written_through()
    {
        folder.WriteSettingsFile(OldFile);
        var victim = Path.Combine(folder.Path, "victim.txt");
        // No name source is given to Open below, so this covers the store's own choice of names.
        PathOccupants.Plant(PathOccupant.LinkToAFile, folder.SettingsPath + ".tmp", victim);
        var store = folder.Open();

        store.StoreInt("Sound", 0);
        store.Flush();

        Assert.Empty(folder.Log);
        Assert.Equal(0, folder.Open().ReadInt("Sound", -1));
        PathOccupants.AssertUntouched(PathOccupant.LinkToAFile, folder.SettingsPath + ".tmp", victim);
    }

    [Fact]
    public void When_every_temporary_name_is_taken_the_save_fails_and_nothing_is_touched()
    {
        folder.WriteSettingsFile(OldFile);
        var planted = folder.SettingsPath + ".planted.tmp";
        var victim = Path.Combine(folder.Path, "victim.txt");
        PathOccupants.Plant(PathOccupant.LinkToAFile, planted, victim);
        // Returns the taken name without end, so the store must limit its attempts or Flush would
        // never return.
        var store = folder.Open(() => planted);

        store.StoreInt("Sound", 0);
        store.Flush();

        // The change is not lost with the failed save; a later Flush can still write it.
        Assert.True(store.IsDirty);
        Assert.StartsWith("Could not save", Assert.Single(folder.Log), StringComparison.Ordinal);
        Assert.Equal(OldFile, folder.ReadSettingsFile());
        PathOccupants.AssertUntouched(PathOccupant.LinkToAFile, planted, victim);
    }

    [Fact]
    public async Task Two_games_saving_to_one_folder_never_leave_a_broken_file()
    {
        // Gives the reader a complete file to open before either store has saved.
        folder.WriteSettingsFile(OldFile);
        var stores = new[] { folder.Open(), folder.Open() };
        const int Saves = 300;
        var writing = stores.Select((store, index) => Task.Run(() =>
        {
            for (var save = 1; save <= Saves; save++)
            {
                // Each store counts under its own key. The final counts are not compared, since
                // the test is about whole files and not about merging two games.
                store.StoreInt("counter" + index, save);
                store.Flush();
            }
        })).ToArray();

        var allWritten = Task.WhenAll(writing);
        var readings = 0;
        // Reads at least once, even if both writers finish before the loop starts.
        while (!allWritten.IsCompleted || readings == 0)
        {
            // Every reading must be one complete file, whoever wrote it.
            // Shared for deleting too, so that on any system the reader never stands in a rename's way.
            using var reading = new FileStream(folder.SettingsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Throws on a half-written file, which would fail the test.
            using var file = JsonDocument.Parse(reading);
            Assert.Equal(1, file.RootElement.GetProperty("format").GetInt32());
            readings++;
        }

        await allWritten;
        Assert.Empty(folder.Log);
        Assert.All(stores, store => Assert.False(store.IsDirty));
        // After 600 saves no temporary file is left behind.
        Assert.Equal([SettingsStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }
}
