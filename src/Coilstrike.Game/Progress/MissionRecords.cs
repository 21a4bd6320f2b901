using System.Globalization;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>
/// Each mission's best result: the most whole seconds left on its clock at a win, saved under
/// <c>coilstrike.mission.N.best</c>. Written only when a win beats it. A stored value that is not a whole
/// number, is negative or is more than the mission's clock reads as no result, with one log line.
/// </summary>
public sealed class MissionRecords(SettingsStore store, Action<string> log)
{
    /// <summary>The records of the engine's store, logging to its log.</summary>
    public static MissionRecords For(Engine engine) => new(engine.Settings, engine.Log.Write);

    /// <summary>The missions of the campaign; the last has no next one to open.</summary>
    public const int Missions = 10;

    /// <summary>Where mission <paramref name="mission"/>'s best result is saved.</summary>
    public static string BestKey(int mission) => "coilstrike.mission." + mission.ToString(CultureInfo.InvariantCulture) + ".best";

    /// <summary>
    /// The best seconds left of mission <paramref name="mission"/>, or null when it has none (never won, an
    /// old save, an odd value). <paramref name="clockSeconds"/> is the mission's full clock: no win can leave more.
    /// </summary>
    public int? Best(int mission, int clockSeconds)
    {
        var key = BestKey(mission);
        if (!store.Contains(key))
        {
            return null;
        }

        var stored = store.ReadInt(key, -1);
        if (stored >= 0 && stored <= clockSeconds)
        {
            return stored;
        }

        SettingWarnings.Report(store, log, $"{key} is {store.FormatValue(key)} in the saved data; mission {mission.ToString(CultureInfo.InvariantCulture)} shows no best result");
        return null;
    }

    /// <summary>
    /// Records a win of mission <paramref name="mission"/> with <paramref name="secondsLeft"/> on its clock,
    /// when that beats its best (or it has none). True when the win is the new best.
    /// </summary>
    public bool RecordWin(int mission, int secondsLeft, int clockSeconds)
    {
        var left = Math.Clamp(secondsLeft, 0, clockSeconds);
        if (Best(mission, clockSeconds) is { } best && best >= left)
        {
            return false;
        }

        store.StoreInt(BestKey(mission), left);
        return true;
    }

    /// <summary>True once mission <paramref name="mission"/> was won: the next one is open, or it has a best result.</summary>
    public bool IsWon(int mission)
    {
        if (mission < Missions && !store.GetBool(AppConstants.LevelKey(mission + 1), true))
        {
            return true;
        }

        // Any whole number we wrote; the clock's length is not known here, and a win wrote it either way.
        return store.ReadInt(BestKey(mission), -1) >= 0;
    }

    /// <summary>The highest mission won, 0 when none: missions open one after another, so it also tells how many.</summary>
    public int HighestWon()
    {
        for (var mission = Missions; mission >= 1; mission--)
        {
            if (IsWon(mission))
            {
                return mission;
            }
        }

        return 0;
    }

    /// <summary>Whole seconds as the mission clock shows them: "02:35".</summary>
    public static string Clock(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
}
