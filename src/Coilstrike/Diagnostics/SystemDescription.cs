using System.Runtime.InteropServices;

namespace Coilstrike.Diagnostics;

/// <summary>The machine the game runs on, in the words a bug report needs.</summary>
public static class SystemDescription
{
    /// <summary>The operating system by its release name, its kernel's version and the processor kind.</summary>
    public static string OperatingSystem { get; } =
        $"{RuntimeInformation.OSDescription.Trim()} (version {Environment.OSVersion.Version}, {RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()})";

    /// <summary>The .NET runtime and the platform it was built for, e.g. ".NET 10.0.12 (linux-x64)".</summary>
    public static string Runtime { get; } = $"{RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier})";
}
