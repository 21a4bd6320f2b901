/*
 * Runs the game with a substitute xdg-open first on its PATH and checks the failed opening from
 * three sides. The script waits for the notice, the file written by the substitute shows how it
 * was called, and the game's output must name the address and the exit code.
 */
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The real program in a window on a desktop whose page opener finds no browser.</summary>
public sealed class LinkWindowTests() : WindowProgramTest("links")
{
    [SkippableFact]
    public void A_page_the_opener_cannot_open_shows_its_address()
    {
        SkipWithoutDisplay();
        // SetUnixFileMode below is not supported on Windows, so this guard has to stay ahead of
        // it.
        if (!OperatingSystem.IsLinux())
        {
            throw new SkipException("the opener here is xdg-open");
        }

        // An xdg-open that notes its arguments and ends as the real one does when it finds no browser.
        var bin = Path.Combine(Folder, "bin");
        Directory.CreateDirectory(bin);
        var opener = Path.Combine(bin, "xdg-open");
        var noted = Path.Combine(Folder, "opened.txt");
        // Writes the argument count and then the first argument, one per line, so the expected "1"
        // shows that the address arrived as a single argument. Exit code 3 is the number the
        // logged line must repeat.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{noted}'\nexit 3\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var result = RunInWindow("1280x720", """
            wait 4.1
            click ConsentYes
            click RateUs
            await active Notice 60
            expect text NoticeText "Could not open a browser. The address is copied:"
            click NoticeOk
            frames 2
            expect scene MainMenu
            """, new Dictionary<string, string?> { ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") });

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Equal(["1", "https://store.coilstrike.example/games?id=io.coilstrike.game"], File.ReadAllLines(noted));
        Assert.Contains("No browser opened https://store.coilstrike.example/games?id=io.coilstrike.game (xdg-open ended with exit code 3)",
            result.Output, StringComparison.Ordinal);
    }
}
