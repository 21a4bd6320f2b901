using Coilstrike.Platform.Core;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>
/// The player's choices of how the mouse and the on-screen controls behave in a mission, saved as words
/// (<c>look</c>, <c>auto</c>). A stored value that is no such word reads as the default, with one log line.
/// </summary>
public sealed class InputPreferences(SettingsStore store, Action<string> log)
{
    /// <summary>The preferences of the engine's store, logging to its log.</summary>
    public static InputPreferences For(Engine engine) => new(engine.Settings, engine.Log.Write);

    public MouseMode Mouse
    {
        get => Read(SettingKeys.MouseMode, MouseMode.Look);
        set => Write(SettingKeys.MouseMode, value);
    }

    public OnScreenControlsMode OnScreenControls
    {
        get => Read(SettingKeys.OnScreenControls, OnScreenControlsMode.Auto);
        set => Write(SettingKeys.OnScreenControls, value);
    }

    /// <summary>How a choice is shown to the player: LOOK, DRAG, AUTO.</summary>
    public static string Label<T>(T value) where T : struct, Enum => value.ToString().ToUpperInvariant();

    /// <summary>The choice after <paramref name="value"/>, round to the first after the last.</summary>
    public static T Next<T>(T value) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }

    private T Read<T>(string key, T defaultValue) where T : struct, Enum
    {
        if (!store.Contains(key))
        {
            return defaultValue;
        }

        var stored = store.ReadText(key, string.Empty);
        // Names only: "1" or " look" would parse as an enum by number or with spaces.
        if (IsWord(stored) && Enum.TryParse<T>(stored, ignoreCase: true, out var value) && Enum.IsDefined(value))
        {
            return value;
        }

        var names = Enum.GetNames<T>().Select(static name => name.ToLowerInvariant()).ToArray();
        var choices = string.Join(", ", names[..^1]) + " or " + names[^1];
        SettingWarnings.Report(store, log, $"Setting {key} holds {store.FormatValue(key)}, not {choices}; using {defaultValue.ToString().ToLowerInvariant()}");
        return defaultValue;
    }

    private static bool IsWord(string text)
    {
        foreach (var letter in text)
        {
            if (!char.IsAsciiLetter(letter))
            {
                return false;
            }
        }

        return text.Length > 0;
    }

    private void Write<T>(string key, T value) where T : struct, Enum => store.StoreText(key, value.ToString().ToLowerInvariant());
}
