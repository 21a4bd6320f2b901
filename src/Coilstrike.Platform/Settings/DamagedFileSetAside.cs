using System.Globalization;

namespace Coilstrike.Platform.Settings;

/// <summary>
/// Moves a settings file that cannot be read out of the way, under a dated name in the same folder,
/// so the player (or support) can still recover it; an earlier set-aside file is never overwritten.
/// </summary>
internal static class DamagedFileSetAside
{
    private const int MaxSameSecondCopies = 1000;

    /// <summary>Moves <paramref name="path"/> to e.g. <c>settings.damaged-20261222-185301.json</c>.</summary>
    /// <returns>Where the file went.</returns>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        var baseName = Path.GetFileNameWithoutExtension(path) + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var extension = Path.GetExtension(path);

        for (var copy = 1; copy <= MaxSameSecondCopies; copy++)
        {
            var suffix = copy == 1 ? "" : "-" + copy.ToString(CultureInfo.InvariantCulture);
            var target = Path.Combine(folder, baseName + suffix + extension);
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            // overwrite: false, so a file that appeared since the check is still never replaced.
            File.Move(path, target, overwrite: false);
            return target;
        }

        throw new IOException($"there are already {MaxSameSecondCopies} set-aside files named {baseName}*{extension}");
    }
}
