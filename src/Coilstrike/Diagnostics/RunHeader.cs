using Coilstrike.Platform.Logging;

namespace Coilstrike.Diagnostics;

/// <summary>The log's first lines, which every bug report needs: the version and when it started, the OS and the .NET runtime.</summary>
public static class RunHeader
{
    public static void WriteTo(DebugLog log)
    {
        log.Write($"{GameVersion.Title}, started {DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss zzz}");
        log.Write($"OS: {SystemDescription.OperatingSystem}");
        log.Write($".NET: {SystemDescription.Runtime}");
    }
}
