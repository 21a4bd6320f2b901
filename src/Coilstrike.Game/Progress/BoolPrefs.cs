using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>Booleans in the settings store, kept as the integers 1 and 0; only exactly 1 reads as true.</summary>
public static class BoolPrefs
{
    public static void SetBool(this SettingsStore prefs, string name, bool booleanValue) =>
        prefs.StoreInt(name, booleanValue ? 1 : 0);

    /// <summary>True exactly when the stored integer is 1; an absent key reads as false.</summary>
    public static bool GetBool(this SettingsStore prefs, string name) => prefs.ReadInt(name) == 1;

    /// <summary><paramref name="defaultValue"/> when the key is absent; otherwise true exactly when it holds 1.</summary>
    public static bool GetBool(this SettingsStore prefs, string name, bool defaultValue) =>
        prefs.Contains(name) ? prefs.ReadInt(name) == 1 : defaultValue;
}
