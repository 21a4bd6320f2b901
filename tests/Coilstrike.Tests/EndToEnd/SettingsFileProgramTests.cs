/*
 * The game is started on settings files that are readable but hold something odd, and on a named
 * pipe in the file's place. Each test prepares SettingsPath first, runs a script, then checks
 * three things: the script's exit code, how often a message was written, and what lies in the data
 * folder afterwards. CountLines makes the messages countable, since reporting a problem twice is
 * as much a failure as not reporting it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program, headless, started on a settings file that a player or a tool got wrong.</summary>
public sealed class SettingsFileProgramTests : ProgramTestBase
{
    /// <summary>
    /// The tests write to SettingsPath before the program has had a chance to make its folder, so
    /// the folder is made here.
    /// </summary>
    public SettingsFileProgramTests()
        : base("settings") => Directory.CreateDirectory(DataDirectory);

    /// <summary>
    /// The files are given as bytes because the first holds 0xFF, which never occurs in UTF-8 and
    /// could not be written through a string. The second is sound JSON, but has the text "500"
    /// where a whole number belongs.
    /// </summary>
    public static TheoryData<string, byte[], string> FilesWithAnOddEntry() => new()
    {
        {
            "a byte that is not UTF-8",
            [.. "{\"format\":1,\"strings\":{\"coilstrike.identifier\":\""u8, 0xFF, .. "\"}}"u8],
            "skipped strings \"coilstrike.identifier\"" },
        { "coins stored as text", Encoding.UTF8.GetBytes("""{"format":1,"ints":{"TotalCash":"500"}}"""), "skipped ints \"TotalCash\"" },
    };

    [Theory]
    [MemberData(nameof(FilesWithAnOddEntry))]
    public void The_game_starts_on_a_file_with_an_odd_entry_and_keeps_the_file_before_saving_over_it(string oddity, byte[] contents, string skipped)
    {
        File.WriteAllBytes(SettingsPath, contents);

        // The first-run set-up on the way to the menu saves.
        var result = RunScript("wait 4.1\nexpect scene MainMenu\nexpect pref Sound 1\n");

        Assert.True(result.ExitCode == 0, oddity + "\n" + result.Output + result.Errors);
        // One line names the skipped entry and one tells of the copy; the rest of the file does
        // not stop the game from starting.
        Assert.Equal(1, CountLines(result.Output, skipped));
        Assert.Equal(1, CountLines(result.Output, "kept a copy of it as"));
        var setAside = Assert.Single(Directory.GetFiles(DataDirectory, "settings.damaged-*.json"));
        // The copy must match byte for byte, including the byte that is not UTF-8, so comparing
        // decoded text would not be enough.
        Assert.Equal(contents, File.ReadAllBytes(setAside));
        using var saved = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        // Reading isFirstTime from the file proves that the game really saved over the odd one,
        // and parsing it proves the result is sound JSON.
        Assert.Equal(1, saved.RootElement.GetProperty("ints").GetProperty("isFirstTime").GetInt32());

        // The saved file has nothing odd left, so the next start neither skips nor copies.
        var second = RunScript("expect pref isFirstTime 1\n");
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        Assert.DoesNotContain("skipped", second.Output, StringComparison.Ordinal);
        // Still one copy after two starts: the second start added none.
        Assert.Single(Directory.GetFiles(DataDirectory, "settings.damaged-*.json"));
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_settings_file_neither_blocks_the_start_nor_is_replaced()
    {
        // On Windows the test returns early and counts as passed, not as skipped.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using (var mkfifo = Process.Start("mkfifo", [SettingsPath]))
        {
            await mkfifo.WaitForExitAsync();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Opening a pipe for reading normally waits for a writer, and there is none here, so
        // reaching the main menu shows that the start did not wait on it.
        var result = RunScript("wait 4.1\nexpect scene MainMenu\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Equal(1, CountLines(result.Output, $"Settings file {SettingsPath} is a named pipe"));
        // Nothing beside the pipe but the running game's lock and its logs.
        Assert.Equal(
            ["coilstrike.lock", "logs", "settings.json"],
            Directory.GetFileSystemEntries(DataDirectory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A pipe has length 0, whereas a settings file saved in its place would have contents.
        Assert.Equal(0, new FileInfo(SettingsPath).Length);
    }

    [Fact]
    public void An_odd_setting_is_reported_once_however_many_screens_read_it()
    {
        // Both values are numbers of the right kind, so the entries load; it is their size, 5 and
        // 9, that gets reported.
        File.WriteAllText(SettingsPath, """{"format":1,"floats":{"coilstrike.audio.music":5,"coilstrike.look.sensitivity":9}}""");

        // The script passes through the menu, opens Settings and changes another volume, giving
        // the two odd values several occasions to be read again.
        var result = RunScript("wait 4.1\nclick Settings\nframes 1\nexpect scene Settings\nclick EffectsDown\nframes 2\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Equal(1, CountLines(result.Output, "Setting coilstrike.audio.music holds 5"));
        Assert.Equal(1, CountLines(result.Output, "Setting coilstrike.look.sensitivity holds 9"));
    }


    /// <summary>
    /// Counts lines that hold the part, so a line holding it twice still counts once.
    /// </summary>
    private static int CountLines(string output, string part) =>
        output.Split('\n').Count(line => line.Contains(part, StringComparison.Ordinal));
}
