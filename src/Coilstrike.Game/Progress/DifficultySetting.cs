using Coilstrike.Platform.Core;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>
/// The player's difficulty, in the settings store. Until one is stored the player has not chosen, and
/// the first mission asks. A stored value that is not 0, 1 or 2 (a hand-edited file) reads as NORMAL,
/// and the log says so once per run.
/// </summary>
public sealed class DifficultySetting(SettingsStore store, Action<string> log)
{
    public const string Key = "coilstrike.difficulty";

    public static DifficultySetting For(Engine engine) => new(engine.Settings, engine.Log.Write);

    /// <summary>True once the player has chosen (on the first mission's question or the settings screen).</summary>
    public bool IsChosen => store.Contains(Key);

    public Difficulty Value
    {
        get
        {
            if (!store.Contains(Key))
            {
                return Difficulty.Normal;
            }

            var stored = store.ReadInt(Key, int.MinValue);
            if (stored is >= (int)Difficulty.Easy and <= (int)Difficulty.Hard)
            {
                return (Difficulty)stored;
            }

            SettingWarnings.Report(store, log, $"Setting {Key} holds {store.FormatValue(Key)}, not 0 (EASY), 1 (NORMAL) or 2 (HARD); using 1 (NORMAL)");
            return Difficulty.Normal;
        }

        set => store.StoreInt(Key, (int)(Enum.IsDefined(value) ? value : Difficulty.Normal));
    }

    /// <summary>The name the screens show.</summary>
    public static string Label(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "EASY",
        Difficulty.Hard => "HARD",
        _ => "NORMAL",
    };
}
