/*
 * Checks that RegularFile reads ordinary files within a size limit and answers anything else with
 * a kind of problem and a message, without throwing or blocking. Each test gets its own temporary
 * folder, which Dispose deletes with all its contents.
 */
using System.Diagnostics;
using Coilstrike.Platform.Files;

namespace Coilstrike.Platform.Tests.Files;

public sealed class RegularFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coilstrike-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_regular_file_and_a_link_to_one_are_read_whole()
    {
        var path = Path.Combine(folder, "script.txt");
        // The text starts with a byte order mark, which the read must drop: the expected text
        // begins at "wait".
        File.WriteAllText(path, "\uFEFFwait 1\n");
        var link = Path.Combine(folder, "link.txt");
        File.CreateSymbolicLink(link, path);

        foreach (var candidate in new[] { path, link })
        {
            Assert.True(RegularFile.TryReadAllText(candidate, 100, out var text, out var problem));
            Assert.Null(problem);
            Assert.Equal("wait 1\n", text);
        }
    }

    /// <summary>
    /// The limit is inclusive: 10 bytes pass a limit of 10 and 11 do not, and an empty file passes
    /// a limit of 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(0, 0, true)]
    public void A_file_over_the_limit_is_refused_before_reading(int size, long limit, bool read)
    {
        var path = Path.Combine(folder, "data.bin");
        File.WriteAllBytes(path, new byte[size]);

        Assert.Equal(read, RegularFile.TryReadAllBytes(path, limit, out var bytes, out var problem));
        // A refusal hands back an empty array, not null, so callers can use bytes either way.
        Assert.Equal(read ? size : 0, bytes.Length);
        Assert.Equal(read ? null : FileReadProblemKind.TooLarge, problem?.Kind);
    }

    [Fact]
    public void Missing_files_folders_and_devices_are_refused_with_a_reason()
    {
        var cases = new List<(string Path, FileReadProblemKind Kind, string Words)>
        {
            (Path.Combine(folder, "absent.json"), FileReadProblemKind.Missing, "does not exist"),
            (folder, FileReadProblemKind.NotRegularFile, "a folder"),
            (string.Empty, FileReadProblemKind.Missing, "empty path"),
        };
        if (!OperatingSystem.IsWindows())
        {
            // Reading this device never reaches an end, so it has to be turned away for what it
            // is. Windows has no such path.
            cases.Add(("/dev/zero", FileReadProblemKind.NotRegularFile, "a device"));
        }

        foreach (var (path, kind, words) in cases)
        {
            Assert.False(RegularFile.TryReadAllBytes(path, RegularFile.Megabyte, out var bytes, out var problem));
            Assert.Empty(bytes);
            Assert.Equal(kind, problem!.Kind);
            Assert.Contains(words, problem.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task A_named_pipe_is_refused_without_waiting_for_a_writer()
    {
        if (OperatingSystem.IsWindows())
        {
            // There is no mkfifo to run on Windows, so the test passes there without checking
            // anything.
            return;
        }

        var pipe = Path.Combine(folder, "settings.json");
        using (var mkfifo = Process.Start("mkfifo", [pipe]))
        {
            await mkfifo.WaitForExitAsync();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Opening a pipe blocks until someone writes; the read must not get that far.
        var read = Task.Run(() => RegularFile.TryReadAllBytes(pipe, RegularFile.Megabyte, out _, out var problem) ? null : problem);
        // The time limit turns a blocked open into a failed test instead of a run that hangs. A
        // read that wrongly succeeds yields null and fails on the next line.
        var problem = await read.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Equal(FileReadProblemKind.NotRegularFile, problem!.Kind);
        Assert.Contains("a named pipe", problem.Message, StringComparison.Ordinal);

        // A pipe put in the file's place after the first look is caught on the opened file itself.
        var open = Task.Run(() => (RegularFile.OpenChecked(pipe, out var late), late));
        // Calling OpenChecked directly passes over the look at the path, and this open must also
        // return with no writer at the other end.
        var (stream, lateProblem) = await open.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Null(stream);
        Assert.Equal(FileReadProblemKind.NotRegularFile, lateProblem!.Kind);
    }
}
