using System.Reflection;

namespace Coilstrike.Diagnostics;

/// <summary>The game's version, as the build stamped it from <c>Directory.Build.props</c>.</summary>
public static class GameVersion
{
    /// <summary>The version number, e.g. "0.9.0" (without the source revision the build may add after a '+').</summary>
    public static string Number { get; } = Read();

    /// <summary>The name and version as the player sees them: "Coilstrike 0.9.0".</summary>
    public static string Title => $"Coilstrike {Number}";

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";
        }

        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? stamped : stamped[..plus];
    }
}
