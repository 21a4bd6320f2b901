using System.Diagnostics;
using Coilstrike.Platform.Settings;

namespace Coilstrike.SettingsStress;

/// <summary>
/// Saves as the game does at every frame's end, as fast as it can: each frame stores the next counter value and
/// hands the store's snapshot to its background writer, which is nearly always in the middle of a write.
/// </summary>
public static class SavingLoop
{
    public const string ReadyLine = "saving";

    public static int Run(string folder, TimeSpan timeLimit)
    {
        var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), Console.Error.WriteLine);
        // Carries on from the file an earlier run left, so each run also proves that file loaded.
        var counter = store.ReadInt("counter");
        var clock = Stopwatch.StartNew();

        StressFrame.Store(store, ++counter);
        store.Flush();
        Console.WriteLine(ReadyLine);
        Console.Out.Flush();

        while (clock.Elapsed < timeLimit)
        {
            StressFrame.Store(store, ++counter);
            store.SaveIfDirty();
        }

        store.Flush();
        return 0;
    }
}
