using Coilstrike.Testing;
using Coilstrike.Window.Tests.Hosting;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// A test that runs the real program in a window of its own process, walked by a script in the test's
/// folder; the screenshots the script takes land in that folder.
/// </summary>
public abstract class WindowProgramTest(string purpose) : ProgramTestBase("window-" + purpose)
{
    // Only a guard against a hung game: a loaded machine draws slowly, and the game clock slows with it.
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromMinutes(15);

    /// <summary>Runs the game in a <paramref name="windowSize"/> window on the data folder with <paramref name="script"/>.</summary>
    protected GameProcess.Result RunInWindow(string windowSize, string script, params string[] extra) =>
        GameProcess.Run(
            ["--data-dir", DataDirectory, "--script", WriteScript(script), "--window", windowSize, .. extra], WindowTimeout, workingDirectory: Folder);

    /// <summary>A screenshot the script took.</summary>
    private protected Screenshot Shot(string name) => Screenshot.Load(Path.Combine(Folder, name));
}
