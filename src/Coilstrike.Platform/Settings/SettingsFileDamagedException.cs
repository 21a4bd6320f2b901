namespace Coilstrike.Platform.Settings;

/// <summary>The settings file as a whole cannot be used; the message says why in a few words.</summary>
internal sealed class SettingsFileDamagedException : Exception
{
    public SettingsFileDamagedException()
    {
    }

    public SettingsFileDamagedException(string message)
        : base(message)
    {
    }

    public SettingsFileDamagedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
