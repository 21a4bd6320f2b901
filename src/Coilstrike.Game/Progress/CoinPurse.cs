using System.Globalization;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>
/// The player's coins, saved under "TotalCash"; every screen reads, pays and spends them here. A total
/// stops at the largest value the store holds rather than wrapping round into a debt, and a negative
/// stored total (a hand-edited or damaged save) counts as no coins, with one log line for each such value.
/// </summary>
public sealed class CoinPurse(SettingsStore store, Action<string> log)
{
    /// <summary>The purse of the engine's store, logging to its log.</summary>
    public static CoinPurse For(Engine engine) => new(engine.Settings, engine.Log.Write);

    /// <summary>The coins the player has: 0 when none are saved or the saved total is negative.</summary>
    public int Total
    {
        get
        {
            var stored = store.ReadInt(PrefKeys.TotalCash);
            if (stored >= 0)
            {
                return stored;
            }

            // Said once per run for the store, however often a screen reads the total.
            SettingWarnings.Report(store, log, $"{PrefKeys.TotalCash} is {stored.ToString(CultureInfo.InvariantCulture)} in the saved data; counting it as 0 coins");
            return 0;
        }
    }

    /// <summary>Pays <paramref name="coins"/>; a total that would pass <see cref="int.MaxValue"/> stays there.</summary>
    public void Add(int coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        store.StoreInt(PrefKeys.TotalCash, (int)Math.Min((long)Total + coins, int.MaxValue));
    }

    /// <summary>
    /// Takes <paramref name="price"/> when the player has that much (exactly the price leaves 0); false, and nothing taken, when not.
    /// A purchase is on disk before the next frame.
    /// </summary>
    public bool TrySpend(int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        var total = Total;
        if (total < price)
        {
            return false;
        }

        store.StoreInt(PrefKeys.TotalCash, total - price);
        // What the coins buy is stored in the same frame: its end waits until both are on disk.
        store.FlushAtFrameEnd();
        return true;
    }
}
