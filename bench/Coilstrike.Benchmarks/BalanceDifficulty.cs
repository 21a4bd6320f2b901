using Coilstrike.Game.Progress;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Benchmarks;

/// <summary>Puts the difficulty a balance run asks for into the player's settings, as the settings screen would (NORMAL when none is asked for).</summary>
public static class BalanceDifficulty
{
    public static bool TryParse(string text, out Difficulty difficulty) =>
        Enum.TryParse(text, ignoreCase: true, out difficulty) && Enum.IsDefined(difficulty) && !int.TryParse(text, out _);

    public static void Apply(SettingsStore settings, Difficulty difficulty) =>
        new DifficultySetting(settings, static _ => { }).Value = difficulty;
}
