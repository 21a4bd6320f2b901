using System.Diagnostics;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// Runs tests/Coilstrike.SettingsStress, which writes settings in a tight loop until it is killed.
/// This test project builds it alongside (a project reference that only orders the build), so its
/// dll sits in its own bin folder under the same configuration and target framework as ours.
/// </summary>
public static class SettingsStressProgram
{
    private const string ProjectName = "Coilstrike.SettingsStress";
    private const string ReadyLine = "saving";

    /// <summary>Starts the program on <paramref name="folder"/> and returns once its first save is on disk.</summary>
    public static Process StartAndWaitForFirstSave(string folder, TimeSpan timeout)
    {
        var startInfo = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        startInfo.ArgumentList.Add(LocateDll());
        startInfo.ArgumentList.Add(folder);
        // It stops by itself well after this test is over, should the test runner die before killing it.
        startInfo.ArgumentList.Add("60");

        var process = Process.Start(startInfo) ?? throw new InvalidOperationException($"could not start {ProjectName}");
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(timeout) || ready.Result != ReadyLine)
        {
            process.Kill();
            process.WaitForExit();
            throw new InvalidOperationException(
                $"{ProjectName} did not report its first save within {timeout.TotalSeconds} s; it said: {process.StandardError.ReadToEnd()}");
        }

        return process;
    }

    /// <summary>The dll of the stress program, built for the same configuration as this test assembly.</summary>
    public static string LocateDll()
    {
        // Our own output folder is .../tests/Coilstrike.Platform.Tests/bin/<configuration>/<framework>/.
        var ownOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = ownOutput.Name;
        var configuration = ownOutput.Parent?.Name ?? "";
        var dllName = ProjectName + ".dll";

        for (var folder = ownOutput; folder is not null; folder = folder.Parent)
        {
            var projectFolder = Path.Combine(folder.FullName, ProjectName);
            if (!File.Exists(Path.Combine(projectFolder, ProjectName + ".csproj")))
            {
                continue;
            }

            var sameBuild = Path.Combine(projectFolder, "bin", configuration, framework, dllName);
            if (File.Exists(sameBuild))
            {
                return sameBuild;
            }

            var anyBuild = Directory.Exists(Path.Combine(projectFolder, "bin"))
                ? Directory.GetFiles(Path.Combine(projectFolder, "bin"), dllName, SearchOption.AllDirectories)
                    .OrderByDescending(File.GetLastWriteTimeUtc)
                    .FirstOrDefault()
                : null;
            return anyBuild ?? throw new FileNotFoundException(
                $"{ProjectName} is not built; expected {sameBuild}. Build the test project or tests/{ProjectName}.", sameBuild);
        }

        throw new DirectoryNotFoundException($"no {ProjectName} project folder above {ownOutput.FullName}");
    }

    private static string DotnetHost() =>
        // Set by the dotnet command for the processes it starts, so the same runtime runs the child.
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
