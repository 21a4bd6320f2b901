/*
 * Exercises ScriptParser.ParseFile on real paths inside a temporary folder. xUnit makes a new
 * instance for each test, so each gets its own folder, which Dispose deletes with its contents.
 * One test reads a valid file; the others check which exception a bad path gives and that its
 * message names the path.
 */
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Platform.Tests.Scripting;

public sealed class ScriptParserFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coilstrike-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Reads_a_script_file_with_a_byte_order_mark_and_windows_line_breaks()
    {
        var path = Path.Combine(folder, "menu.txt");
        File.WriteAllText(path, "\uFEFF# menu\r\nclick Play\r\n\r\nwait 0.5\r\n");

        var lines = ScriptParser.ParseFile(path);

        Assert.Equal([2, 4], lines.Select(line => line.LineNumber));
        Assert.Equal(["click", "Play"], lines[0].Words);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        var path = Path.Combine(folder, "missing.txt");

        var error = Assert.Throws<FileNotFoundException>(() => ScriptParser.ParseFile(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains("not found", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so the DirectoryNotFoundException that .NET file reads
    /// give for an absent folder would fail this test.
    /// </summary>
    [Fact]
    public void A_file_in_a_missing_folder_is_reported_as_not_found()
    {
        var path = Path.Combine(folder, "no-such-folder", "menu.txt");

        var error = Assert.Throws<FileNotFoundException>(() => ScriptParser.ParseFile(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The exact type matters here as well: an UnauthorizedAccessException, or a subclass of
    /// IOException, would not pass.
    /// </summary>
    [Fact]
    public void A_folder_given_as_the_script_is_reported_as_unreadable()
    {
        var error = Assert.Throws<IOException>(() => ScriptParser.ParseFile(folder));

        Assert.Contains(folder, error.Message, StringComparison.Ordinal);
        Assert.Contains("folder", error.Message, StringComparison.Ordinal);
    }
}
