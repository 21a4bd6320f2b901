using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// A frame's end only hands a copy of the values to the background writer; the writer always writes the latest
/// copy, and what it finds out reaches the log on the main thread.
/// </summary>
public sealed class SettingsStoreBackgroundWriterTests : IDisposable
{
    private readonly SettingsFolder folder = new();
    private readonly WriteGate gate;

    public SettingsStoreBackgroundWriterTests() => gate = new WriteGate(folder.SettingsPath);

    public void Dispose()
    {
        gate.Open();
        gate.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_frame_end_does_not_wait_for_the_disk_and_only_the_latest_waiting_snapshot_is_written()
    {
        var store = folder.Open(gate.NextTemporaryPath);
        gate.Close();

        store.StoreInt("Level", 1);
        store.SaveIfDirty();
        gate.WaitForAWriteToStart();
        // The writer is held in the middle of writing level 1; these frame ends must still return at once.
        for (var level = 2; level <= 4; level++)
        {
            store.StoreInt("Level", level);
            store.SaveIfDirty();
        }

        Assert.True(store.IsDirty);
        Assert.False(File.Exists(folder.SettingsPath));

        gate.Open();
        store.Flush();

        Assert.Equal(2, gate.Writes);
        Assert.Equal(4, new SettingsStore(folder.SettingsPath, folder.Log.Add).ReadInt("Level"));
        Assert.False(store.IsDirty);
        Assert.Empty(folder.Log);
    }

    [Fact]
    public void A_failed_background_write_is_logged_once_on_the_main_thread_and_at_a_frame_end()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var lines = new List<(int Thread, string Line)>();
        var blocked = folder.SettingsPath + ".blocked.tmp";
        Directory.CreateDirectory(blocked);
        var store = folder.Track(new SettingsStore(folder.SettingsPath, line => lines.Add((Environment.CurrentManagedThreadId, line)),
            TimeProvider.System, () => blocked));

        store.StoreInt("Sound", 1);
        store.SaveIfDirty();
        // The write has only been handed over: nothing can have been reported yet.
        Assert.Empty(lines);

        for (var frame = 0; frame < 3; frame++)
        {
            store.Flush();
            store.SaveIfDirty();
        }

        var (thread, failure) = Assert.Single(lines);
        Assert.Equal(mainThread, thread);
        Assert.StartsWith($"Could not save settings to {folder.SettingsPath}", failure, StringComparison.Ordinal);
        Assert.True(store.IsDirty);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flush_asked_for_at_the_frame_end_leaves_the_change_on_disk_when_the_frame_ends(bool changedAgainAfterTheRequest)
    {
        var store = folder.Open(gate.NextTemporaryPath);
        store.StoreInt("TotalCash", 100);

        store.FlushAtFrameEnd();
        if (changedAgainAfterTheRequest)
        {
            store.StoreInt("BuySnake2", 1);
        }

        store.SaveIfDirty();

        var onDisk = new SettingsStore(folder.SettingsPath, folder.Log.Add);
        Assert.Equal(100, onDisk.ReadInt("TotalCash"));
        Assert.Equal(changedAgainAfterTheRequest, onDisk.Contains("BuySnake2"));
        Assert.False(store.IsDirty);

        // Asked for once, it holds for that one frame end: the next one hands over and goes on, its write held.
        gate.Close();
        store.StoreInt("TotalCash", 90);
        store.SaveIfDirty();
        gate.WaitForAWriteToStart();
        Assert.True(store.IsDirty);
    }
}
