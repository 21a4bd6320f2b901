using System.Runtime.CompilerServices;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>
/// Says once per run what is wrong with a stored setting. Screens read their settings every time they
/// show them, so without this one odd value in the file would be reported again on every screen.
/// A different odd value under the same key is news, and is reported too.
/// </summary>
internal static class SettingWarnings
{
    // Keyed by the store, so a fresh store (a test, another data folder) starts with nothing said. A store
    // belongs to one run (the launcher reads it before its engine starts, then the engine), so engines side by
    // side never share what was said, and the table lets go of a store with it: nothing to reset.
    private static readonly ConditionalWeakTable<SettingsStore, HashSet<string>> Said = [];

    /// <summary>Logs <paramref name="warning"/> unless this very line was already logged about <paramref name="store"/>.</summary>
    public static void Report(SettingsStore store, Action<string> log, string warning)
    {
        var said = Said.GetOrCreateValue(store);
        bool news;
        lock (said)
        {
            news = said.Add(warning);
        }

        if (news)
        {
            log(warning);
        }
    }
}
