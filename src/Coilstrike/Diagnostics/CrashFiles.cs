using System.Globalization;
using System.Text;
using Coilstrike.Platform.Files;

namespace Coilstrike.Diagnostics;

/// <summary>
/// The crash files in the data folder: the dated reports, and the note that tells the next start a report
/// is waiting (removed once that start has read it, so the notice shows once).
/// </summary>
public static class CrashFiles
{
    /// <summary>The note's name; it holds the report's file name.</summary>
    public const string NoteName = "last-crash.txt";

    private const int MaxSameSecondReports = 100;

    // The note is the game's own, but it sits in a folder anyone may edit: read no more than a name's worth.
    private const int MaxNoteBytes = 4096;

    /// <summary>Writes a new report, never over an earlier one, and returns its path.</summary>
    /// <exception cref="IOException">No report could be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string WriteReport(string folder, string text, DateTimeOffset now)
    {
        Directory.CreateDirectory(folder);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var copy = 1; copy <= MaxSameSecondReports; copy++)
        {
            var name = copy == 1 ? $"crash-{stamp}.txt" : string.Create(CultureInfo.InvariantCulture, $"crash-{stamp}-{copy}.txt");
            var path = Path.Combine(folder, name);
            try
            {
                // CreateNew: an earlier report stays, and a link planted at the name is not written through.
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken: try the next name.
            }
        }

        throw new IOException($"{MaxSameSecondReports} reports were already written in the same second");
    }

    /// <summary>Leaves the note for the next start; a note that cannot be written only costs the notice.</summary>
    public static void RememberForNextStart(string folder, string reportPath)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, NoteName), Path.GetFileName(reportPath));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The report itself is written; the next start just will not mention it.
        }
    }

    /// <summary>
    /// The report the last run left for this start, or null; the note is removed, so it is found once. A
    /// note that names no report in the folder is removed and counts as none.
    /// </summary>
    public static string? TakeNoteOfLastCrash(string folder)
    {
        var note = Path.Combine(folder, NoteName);
        if (!File.Exists(note))
        {
            return null;
        }

        // A regular file only: a pipe put in its place would block the start.
        RegularFile.TryReadAllText(note, MaxNoteBytes, out var text, out _);
        var name = text.Trim();
        try
        {
            File.Delete(note);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A note that cannot be removed would show the notice at every start: show none.
            return null;
        }

        // Only a report of this folder, by its bare name: the note cannot point the notice elsewhere.
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || !name.StartsWith("crash-", StringComparison.Ordinal))
        {
            return null;
        }

        var report = Path.Combine(folder, name);
        return File.Exists(report) ? report : null;
    }
}
