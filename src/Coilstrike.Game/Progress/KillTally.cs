using Coilstrike.Platform.Core;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>
/// Every soldier the player has killed, in missions and free mode, saved under <see cref="Key"/>. Saves
/// from before the count began start it at 0: nothing older tells how many soldiers fell. A stored value
/// that is not a whole number, or is negative, counts as 0, with one log line.
/// </summary>
public sealed class KillTally(SettingsStore store, Action<string> log)
{
    public const string Key = "coilstrike.kills.total";

    /// <summary>The tally of the engine's store, logging to its log.</summary>
    public static KillTally For(Engine engine) => new(engine.Settings, engine.Log.Write);

    public int Total
    {
        get
        {
            if (!store.Contains(Key))
            {
                return 0;
            }

            var stored = store.ReadInt(Key, -1);
            if (stored >= 0)
            {
                return stored;
            }

            SettingWarnings.Report(store, log, $"{Key} is {store.FormatValue(Key)} in the saved data; counting kills from 0");
            return 0;
        }
    }

    /// <summary>Counts one kill more; the tally stops at the largest value the store holds.</summary>
    public void CountOne()
    {
        var total = Total;
        store.StoreInt(Key, total == int.MaxValue ? total : total + 1);
    }
}
