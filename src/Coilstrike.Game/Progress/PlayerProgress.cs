using Coilstrike.Platform.Core;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>The counts the trophies are earned by, read from the saved progress as it stands.</summary>
public sealed class PlayerProgress(SettingsStore store, Action<string> log)
{
    public static PlayerProgress For(Engine engine) => new(engine.Settings, engine.Log.Write);

    public SettingsStore Store => store;

    /// <summary>The highest mission won (missions open in order, so also how many).</summary>
    public int MissionsWon => new MissionRecords(store, log).HighestWon();

    /// <summary>Snakes owned, snake 1 included.</summary>
    public int SnakesOwned
    {
        get
        {
            var owned = 0;
            for (var snake = 1; snake <= SnakeRoster.Count; snake++)
            {
                owned += SnakeRoster.IsOwned(store, snake) ? 1 : 0;
            }

            return owned;
        }
    }

    /// <summary>Soldiers killed in all since the count began.</summary>
    public int KillsInAll => new KillTally(store, log).Total;
}
