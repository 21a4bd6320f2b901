/*
 * Each case puts something unreadable where the script should be and checks that the program
 * refuses it with exit 2 and a single line giving the reason. Cases pairs a kind with the words
 * expected in that line, MakeScript turns the kind into a path, and the test hands that path to
 * the program. A new kind needs an entry in both Cases and MakeScript, since a kind without a
 * branch there behaves like a missing file.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>A script that cannot be read is refused like a bad option: one line, exit 2, before the game starts.</summary>
public sealed class ScriptFileProblemTests : ProgramTestBase
{
    public ScriptFileProblemTests()
        : base("scripts")
    {
    }

    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>
            {
                { "missing", "was not found" },
                { "folder", "is a folder, not a regular file" },
                { "too big", "more than the 16 MB allowed" },
                { "unclosed quote", "a double quote is not closed" },
            };
            // Named pipes and /dev/zero do not exist as files on Windows, so these two cases are
            // added elsewhere only.
            if (!OperatingSystem.IsWindows())
            {
                cases.Add("pipe", "is a named pipe, not a regular file");
                cases.Add("device", "is a device, not a regular file");
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_script_that_cannot_be_read_is_one_line_and_exit_2(string kind, string reason)
    {
        var script = MakeScript(kind);

        // The program is run directly, because here the script's path is itself under test and not
        // just its text. The time limit matters for the pipe and the device: opening a pipe with
        // no writer can block, and /dev/zero never ends.
        var result = GameProcess.Run(["--headless", "--data-dir", DataDirectory, "--script", script], Timeout);

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // Empty entries are dropped before counting, so the line break that ends the message does
        // not count as a second line.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.Output + result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Goodbye", result.Output, StringComparison.Ordinal);
    }


    private string MakeScript(string kind)
    {
        var path = Path.Combine(Folder, "script.txt");
        switch (kind)
        {
            case "missing":
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                MakeFifo(path);
                break;
            case "device":
                // The device already exists, so its own path is returned and nothing is made in
                // the test's folder.
                return "/dev/zero";
            case "too big":
                // The length is 16 × 1024 × 1024 + 1 = 16,777,217 bytes, one more than the limit,
                // so the case sits right at the boundary.
                using (var file = File.Create(path))
                {
                    // Sparse: the size is what counts, not the bytes.
                    file.SetLength((16 * 1024 * 1024) + 1);
                }

                break;
            case "unclosed quote":
                // The first line is valid and the fault is on the second, so a refusal before the
                // start means the whole script is read before any of it runs.
                File.WriteAllText(path, "wait 1\nexpect text GameTitle \"COILSTRIKE\n");
                break;
        }

        return path;
    }

    private static void MakeFifo(string path)
    {
        // Waiting for mkfifo and checking its exit code ensures the pipe exists; otherwise the
        // case would quietly turn into the one for a missing file.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
