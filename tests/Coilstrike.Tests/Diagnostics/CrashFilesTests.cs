/*
 * Checks `CrashFiles` against real files in a temporary folder that is made with the test instance
 * and deleted in `Dispose`; xUnit builds a new instance per case, so cases cannot see one
 * another's files. The note tests plant a note and look at the path `TakeNoteOfLastCrash` returns,
 * while the report test compares the paths that `WriteReport` hands out.
 */
using Coilstrike.Diagnostics;

namespace Coilstrike.Tests.Diagnostics;

/// <summary>The note a crash leaves for the next start: read once, and never pointing the notice outside the data folder.</summary>
public sealed class CrashFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coilstrike-crash-files-").FullName;

    [Theory]
    [InlineData("crash-20261225-120000.txt", true)]
    [InlineData("  crash-20261225-120000.txt\n", true)]
    [InlineData("crash-20261225-999999.txt", false)]
    [InlineData("../crash-20261225-120000.txt", false)]
    [InlineData("/tmp/crash-20261225-120000.txt", false)]
    [InlineData("settings.json", false)]
    [InlineData("", false)]
    public void The_note_names_a_report_of_this_folder_or_nothing_and_is_gone_once_read(string note, bool names)
    {
        // Both files exist in each case, so a null for settings.json or for the "../" path comes
        // from what the note says, not from an absent report.
        File.WriteAllText(Path.Combine(folder, "crash-20261225-120000.txt"), "report");
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{}");
        File.WriteAllText(Path.Combine(folder, CrashFiles.NoteName), note);

        var report = CrashFiles.TakeNoteOfLastCrash(folder);

        Assert.Equal(names ? Path.Combine(folder, "crash-20261225-120000.txt") : null, report);
        Assert.False(File.Exists(Path.Combine(folder, CrashFiles.NoteName)));
        // The first call removes the note even when it refuses its content, so a bad note cannot
        // come back at a later start.
        Assert.Null(CrashFiles.TakeNoteOfLastCrash(folder));
    }

    [Fact]
    public void Reports_in_the_same_second_never_overwrite_each_other()
    {
        var now = new DateTimeOffset(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

        var first = CrashFiles.WriteReport(folder, "first", now);
        // The same `now` gives the same base name, which is taken by now, so this report gets the
        // suffix "-2".
        var second = CrashFiles.WriteReport(folder, "second", now);

        Assert.Equal(Path.Combine(folder, "crash-20261225-120000.txt"), first);
        Assert.Equal(Path.Combine(folder, "crash-20261225-120000-2.txt"), second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [SkippableFact]
    public void A_pipe_in_place_of_the_note_is_not_read_and_blocks_no_start()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are a Linux fixture here");
        // Opening a pipe that has no writer blocks the reader, so reading this one would hang the
        // start instead of failing it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(folder, CrashFiles.NoteName)]))
        {
            mkfifo.WaitForExit();
        }

        Assert.Null(CrashFiles.TakeNoteOfLastCrash(folder));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
