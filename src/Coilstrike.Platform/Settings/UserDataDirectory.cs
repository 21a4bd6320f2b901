namespace Coilstrike.Platform.Settings;

/// <summary>Where each desktop system keeps a program's per-user data.</summary>
internal static class UserDataDirectory
{
    /// <summary>The folder for this machine's system and user. It may not exist yet: the caller creates it.</summary>
    /// <exception cref="DirectoryNotFoundException">The environment names no full path to build the folder on.</exception>
    public static string ForCurrentUser()
    {
        // DoNotVerify: the plain call answers "" for a home that does not exist yet, and a relative
        // path built on "" would quietly put the player's progress in whatever folder the game was started from.
        if (OperatingSystem.IsWindows())
        {
            var appData = FullPathOrNull(Environment.GetEnvironmentVariable("APPDATA"))
                ?? FullPathOrNull(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify))
                ?? throw NoFolder("APPDATA is not a full path");
            return Path.Combine(appData, "Coilstrike");
        }

        var home = FullPathOrNull(Environment.GetEnvironmentVariable("HOME"))
            ?? FullPathOrNull(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home ?? throw NoFolder("HOME is not a full path"), "Library", "Application Support", "Coilstrike");
        }

        var xdgDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (FullPathOrNull(xdgDataHome) is null && home is null)
        {
            throw NoFolder("neither XDG_DATA_HOME nor HOME is a full path");
        }

        return ForXdg(xdgDataHome, home ?? string.Empty);
    }

    /// <summary>
    /// Linux and other XDG systems: <c>$XDG_DATA_HOME/coilstrike</c>, or <c>~/.local/share/coilstrike</c>
    /// when the variable is unset, empty or relative (the XDG base-directory rules say to ignore a relative one).
    /// </summary>
    public static string ForXdg(string? xdgDataHome, string home)
    {
        var dataHome = FullPathOrNull(xdgDataHome) ?? Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "coilstrike");
    }

    private static string? FullPathOrNull(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;

    private static DirectoryNotFoundException NoFolder(string why) => new(why);
}
