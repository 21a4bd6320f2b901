using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// A crash on another thread saves the settings one last time while the main thread plays on and changes them:
/// that save must neither fail nor break the main thread's changes.
/// </summary>
public sealed class SettingsStoreLastSaveTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Saves_from_another_thread_while_the_main_thread_adds_keys_all_succeed_and_keep_every_key()
    {
        var store = folder.Open();
        const int Keys = 4000;
        using var stop = new CancellationTokenSource();

        // Adding keys grows the dictionary while the other thread copies it: before the gate this threw
        // "Collection was modified" on one side or the other within a few hundred keys.
        var saver = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                store.Flush();
            }
        });
        for (var key = 0; key < Keys; key++)
        {
            store.StoreInt($"key{key}", key);
            store.SaveIfDirty();
        }

        await stop.CancelAsync();
        await saver.WaitAsync(TimeSpan.FromSeconds(60));
        store.Flush();

        Assert.DoesNotContain(folder.Log, line => line.Contains("Could not save", StringComparison.Ordinal));
        var reopened = new SettingsStore(folder.SettingsPath, _ => { });
        Assert.Equal(Keys, reopened.Keys.Count);
        Assert.Equal(Keys - 1, reopened.ReadInt($"key{Keys - 1}", -1));
    }
}
