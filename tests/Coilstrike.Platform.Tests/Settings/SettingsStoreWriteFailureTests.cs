using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// A write that keeps failing (disk full, folder gone read-only) must not crash or flood the log, nor
/// lose the changes. Permissions don't stop root, so the writes are blocked by something in the way.
/// </summary>
public sealed class SettingsStoreWriteFailureTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Blocker
    {
        /// <summary>The data folder's path is taken by a regular file.</summary>
        FileWhereTheFolderGoes,

        /// <summary>A directory stands where the settings file goes.</summary>
        DirectoryWhereTheFileGoes,

        /// <summary>A directory stands at every name the temporary file could take, next to a good old file.</summary>
        DirectoryWhereTheTemporaryFileGoes,
    }

    [Theory]
    [InlineData(Blocker.FileWhereTheFolderGoes)]
    [InlineData(Blocker.DirectoryWhereTheFileGoes)]
    [InlineData(Blocker.DirectoryWhereTheTemporaryFileGoes)]
    public void A_failing_write_is_logged_once_keeps_the_changes_and_succeeds_once_possible(Blocker blocker)
    {
        var path = blocker == Blocker.FileWhereTheFolderGoes
            ? Path.Combine(folder.Path, "data", SettingsStore.FileName)
            : folder.SettingsPath;
        var oldFile = """{"format":1,"ints":{"Sound":1}}""";
        var blockerPath = PlaceBlocker(blocker, path, oldFile);
        var store = new SettingsStore(path, folder.Log.Add, TimeProvider.System, () => TemporaryPath(path));
        // A folder in the file's place is already reported as the store opens.
        var linesAtOpen = blocker == Blocker.DirectoryWhereTheFileGoes ? 1 : 0;
        Assert.Equal(linesAtOpen, folder.Log.Count);

        store.StoreInt("Sound", 0);
        store.StoreText("name", "Ada");
        for (var frame = 0; frame < 5; frame++)
        {
            store.Flush();
        }

        store.Save();
        Assert.Equal(linesAtOpen + 1, folder.Log.Count);
        var failure = folder.Log[^1];
        Assert.StartsWith("Could not save", failure, StringComparison.Ordinal);
        Assert.Contains(path, failure, StringComparison.Ordinal);
        Assert.True(store.IsDirty);
        if (blocker == Blocker.DirectoryWhereTheTemporaryFileGoes)
        {
            Assert.Equal(oldFile, File.ReadAllText(path));
        }

        RemoveBlocker(blockerPath);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(linesAtOpen + 2, folder.Log.Count);
        Assert.Contains("again", folder.Log[^1], StringComparison.Ordinal);
        var reopened = new SettingsStore(path, folder.Log.Add);
        Assert.Equal(0, reopened.ReadInt("Sound", -1));
        Assert.Equal("Ada", reopened.ReadText("name"));
    }

    [Fact]
    public void A_new_failure_after_a_recovery_is_logged_again()
    {
        var store = folder.Track(new SettingsStore(folder.SettingsPath, folder.Log.Add, TimeProvider.System, () => TemporaryPath(folder.SettingsPath)));
        Directory.CreateDirectory(folder.SettingsPath);
        store.StoreInt("Sound", 1);
        store.Flush();
        Directory.Delete(folder.SettingsPath);
        store.Flush();

        Directory.CreateDirectory(TemporaryPath(folder.SettingsPath));
        store.StoreInt("Sound", 2);
        store.Flush();
        store.Flush();

        Assert.Equal(3, folder.Log.Count);
        Assert.StartsWith("Could not save", folder.Log[2], StringComparison.Ordinal);
    }

    private static string PlaceBlocker(Blocker blocker, string settingsPath, string oldFile)
    {
        switch (blocker)
        {
            case Blocker.FileWhereTheFolderGoes:
                var dataFolder = Path.GetDirectoryName(settingsPath)!;
                File.WriteAllText(dataFolder, "not a folder");
                return dataFolder;
            case Blocker.DirectoryWhereTheFileGoes:
                Directory.CreateDirectory(settingsPath);
                return settingsPath;
            default:
                File.WriteAllText(settingsPath, oldFile);
                var temporaryPath = TemporaryPath(settingsPath);
                Directory.CreateDirectory(temporaryPath);
                return temporaryPath;
        }
    }

    /// <summary>The one name these stores give their temporary file, so that a blocker can be put there.</summary>
    private static string TemporaryPath(string settingsPath) => settingsPath + ".blocked.tmp";

    private static void RemoveBlocker(string blockerPath)
    {
        if (Directory.Exists(blockerPath))
        {
            Directory.Delete(blockerPath);
        }
        else
        {
            File.Delete(blockerPath);
        }
    }
}
