using System.ComponentModel;
using System.Diagnostics;
using Coilstrike.Platform.Files;

namespace Coilstrike.Hosting;

/// <summary>
/// Finds TrueType fonts to try, best first: the player's own choice, then a clean bold sans font of
/// the system's. raylib cannot look up system fonts by itself.
/// </summary>
public static class FontLocator
{
    /// <summary>The largest font file read; real ones, even with every script, are a few MB.</summary>
    public const long MaxFontBytes = 64 * RegularFile.Megabyte;

    private static readonly string[] FontConfigQueries = ["DejaVu Sans:style=Bold", "sans-serif:style=Bold"];

    private static readonly string[] PreferredLinuxFiles = ["DejaVuSans-Bold.ttf", "DejaVuSans.ttf"];

    private static readonly string[] LinuxFontFolders =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
    ];

    private static readonly string[] WindowsFiles = ["segoeuib.ttf", "segoeui.ttf", "arialbd.ttf", "arial.ttf"];

    private static readonly string[] MacFiles =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] MacFolders = ["/System/Library/Fonts", "/Library/Fonts"];

    /// <summary>
    /// Font files to try in order. An explicit path comes first when it exists (a missing one is
    /// reported through <paramref name="log"/>); the system's fonts follow. Every entry exists.
    /// </summary>
    public static IEnumerable<string> Candidates(string? explicitPath, Action<string> log)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            // A pipe here would block the start and a device such as /dev/zero never ends: files only.
            if (RegularFile.Inspect(explicitPath, MaxFontBytes) is { } problem)
            {
                log(problem.Kind == FileReadProblemKind.Missing
                    ? $"Font '{explicitPath}' not found; using a system font instead"
                    : $"Font '{explicitPath}' {problem.Message}; using a system font instead");
            }
            else
            {
                var full = Path.GetFullPath(explicitPath);
                seen.Add(full);
                yield return full;
            }
        }

        foreach (var path in SystemCandidates())
        {
            if (IsLoadableFontFile(path) && File.Exists(path) && seen.Add(path))
            {
                yield return path;
            }
        }
    }

    /// <summary>True for the outline font files raylib loads (.ttf and .otf; collections are not read).</summary>
    internal static bool IsLoadableFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> SystemCandidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(fonts))
            {
                fonts = Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
            }

            return WindowsFiles.Select(name => Path.Combine(fonts, name));
        }

        if (OperatingSystem.IsMacOS())
        {
            return MacFiles.Concat(MacFolders.SelectMany(FilesUnder));
        }

        return FontConfigQueries.Select(AskFontConfig).OfType<string>()
            .Concat(LinuxFontFolders.SelectMany(PreferredFilesUnder))
            .Concat(LinuxFontFolders.SelectMany(FilesUnder));
    }

    /// <summary>Asks fontconfig for the file of its best match; null when fc-match is missing or silent.</summary>
    private static string? AskFontConfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            var path = output.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static IEnumerable<string> PreferredFilesUnder(string folder) =>
        PreferredLinuxFiles.SelectMany(name => Search(folder, name));

    private static IEnumerable<string> FilesUnder(string folder) =>
        Search(folder, "*.ttf").Concat(Search(folder, "*.otf"));

    private static string[] Search(string folder, string pattern)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        try
        {
            // Sorted so the same machine always picks the same font.
            return Directory.GetFiles(folder, pattern, options).Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
