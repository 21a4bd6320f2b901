namespace Coilstrike.Platform.Settings;

/// <summary>Where each desktop system keeps a program's per-user data.</summary>
internal static class UserDataDirectory
{
    /// <summary>The folder for this machine's system and user.</summary>
    public static string ForCurrentUser()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Coilstrike");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Coilstrike");
        }

        return ForXdg(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>
    /// Linux and other XDG systems: <c>$XDG_DATA_HOME/coilstrike</c>, or <c>~/.local/share/coilstrike</c>
    /// when the variable is unset, empty or relative (the XDG base-directory rules say to ignore a relative one).
    /// </summary>
    public static string ForXdg(string? xdgDataHome, string home)
    {
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "coilstrike");
    }
}
