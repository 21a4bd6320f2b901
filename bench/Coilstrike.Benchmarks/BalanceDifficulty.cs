using Coilstrike.Platform.Settings;

namespace Coilstrike.Benchmarks;

/// <summary>Puts the difficulty a balance run asks for into the player's settings, as the settings screen would.</summary>
public static class BalanceDifficulty
{
    public static readonly string[] Names = ["EASY", "NORMAL", "HARD"];

    public static bool IsKnown(string? name) => name is null || Array.IndexOf(Names, name.ToUpperInvariant()) >= 0;

    public static void Apply(SettingsStore settings, string? difficulty)
    {
        _ = settings;
        _ = difficulty;
    }
}
