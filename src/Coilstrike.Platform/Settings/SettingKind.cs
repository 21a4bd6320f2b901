namespace Coilstrike.Platform.Settings;

/// <summary>The three kinds of value a setting can hold; each kind has its own section in the file.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
