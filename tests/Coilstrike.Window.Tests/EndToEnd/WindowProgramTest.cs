using System.Diagnostics;
using Coilstrike.Testing;
using Coilstrike.Window.Tests.Hosting;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// A test that runs the real program in a window of its own process, on a display of the test's own
/// (see <see cref="ProgramDisplay"/>), walked by a script in the test's folder; the screenshots the
/// script takes land in that folder.
/// </summary>
public abstract class WindowProgramTest(string purpose) : ProgramTestBase("window-" + purpose)
{
    // Only a guard against a hung game: a loaded machine draws slowly, and the game clock slows with it.
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromMinutes(15);

    private ProgramDisplay? display;

    /// <summary>The display this test's games open their windows on, opened by the first run.</summary>
    private protected ProgramDisplay Display => display ??= ProgramDisplay.Open();

    /// <summary>Runs the game in a <paramref name="windowSize"/> window on the data folder with <paramref name="script"/>.</summary>
    protected GameProcess.Result RunInWindow(string windowSize, string script, params string[] extra) =>
        RunInWindow(windowSize, script, extra, whileRunning: null);

    /// <summary>
    /// As the other overload; <paramref name="whileRunning"/>, when given, acts on the running game from
    /// outside (see <see cref="GameProcess.Run"/>).
    /// </summary>
    protected GameProcess.Result RunInWindow(string windowSize, string script, string[] extra, Action<Process>? whileRunning) =>
        GameProcess.Run(
            ["--data-dir", DataDirectory, "--script", WriteScript(script), "--window", windowSize, .. extra],
            WindowTimeout, Display.Environment, workingDirectory: Folder, whileRunning: whileRunning);

    /// <summary>As <see cref="RunInWindow(string, string, string[])"/>, with more environment variables for the game.</summary>
    protected GameProcess.Result RunInWindow(string windowSize, string script, IReadOnlyDictionary<string, string?> environment)
    {
        var merged = new Dictionary<string, string?>(Display.Environment);
        foreach (var (name, value) in environment)
        {
            merged[name] = value;
        }

        return GameProcess.Run(
            ["--data-dir", DataDirectory, "--script", WriteScript(script), "--window", windowSize], WindowTimeout, merged, workingDirectory: Folder);
    }

    /// <summary>A screenshot the script took.</summary>
    private protected Screenshot Shot(string name) => Screenshot.Load(Path.Combine(Folder, name));

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            display?.Dispose();
            display = null;
        }

        base.Dispose(disposing);
    }
}
