namespace Coilstrike.Platform.Settings;

/// <summary>What a readable settings file held, and the odd entries that were left out.</summary>
internal sealed class SettingsFileContents(Dictionary<string, SettingValue> values, IReadOnlyList<string> skippedEntries)
{
    public Dictionary<string, SettingValue> Values { get; } = values;

    /// <summary>One short description per entry that could not be used, e.g. <c>ints "Sound": found a string</c>.</summary>
    public IReadOnlyList<string> SkippedEntries { get; } = skippedEntries;
}
