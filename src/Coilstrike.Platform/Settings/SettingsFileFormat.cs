namespace Coilstrike.Platform.Settings;

/// <summary>
/// The names shared by the settings file's reader and writer. The file looks like
/// <c>{"format":1,"ints":{"Sound":1},"floats":{"minimap.zoom":1.5},"strings":{}}</c>:
/// each kind keeps its own section so a float that happens to be whole never comes back as an int.
/// </summary>
internal static class SettingsFileFormat
{
    /// <summary>The format this game writes; a larger number comes from a newer game and is not guessed at.</summary>
    public const int CurrentVersion = 1;

    public const string FormatProperty = "format";
    public const string IntsSection = "ints";
    public const string FloatsSection = "floats";
    public const string StringsSection = "strings";

    // JSON numbers cannot hold these, so they are written as strings, like System.Text.Json's named literals.
    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    public static string SectionName(SettingKind kind) => kind switch
    {
        SettingKind.Int => IntsSection,
        SettingKind.Float => FloatsSection,
        _ => StringsSection,
    };
}
