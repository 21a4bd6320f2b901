namespace Coilstrike.Testing;

/// <summary>
/// A test that runs the real program: a temporary folder of its own with a data folder inside, scripts
/// written into it, and runs of the game on that data folder.
/// </summary>
public abstract class ProgramTestBase : IDisposable
{
    /// <summary>Only a guard against a hung game: a busy machine may take many times the usual few seconds.</summary>
    protected static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    /// <param name="purpose">A word for the folder's name, so a leftover folder says which tests made it.</param>
    protected ProgramTestBase(string purpose)
    {
        Folder = Path.Combine(Path.GetTempPath(), "coilstrike-e2e-" + purpose, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    /// <summary>This test's own folder, removed afterwards.</summary>
    protected string Folder { get; }

    /// <summary>The data folder the runs use (made by the game when it starts).</summary>
    protected string DataDirectory => Path.Combine(Folder, "data");

    protected string SettingsPath => Path.Combine(DataDirectory, "settings.json");

    /// <summary>Writes <paramref name="script"/> to a new file in the test's folder and returns its path.</summary>
    protected string WriteScript(string script)
    {
        var path = Path.Combine(Folder, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, script);
        return path;
    }

    /// <summary>Runs the game headless on the data folder with <paramref name="script"/>, a fixed seed and <paramref name="extra"/>.</summary>
    protected GameProcess.Result RunScript(string script, params string[] extra) =>
        GameProcess.Run(["--headless", "--data-dir", DataDirectory, "--script", WriteScript(script), "--seed", "1", .. extra], Timeout);

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Leftover temp files are harmless.
        }
    }
}
