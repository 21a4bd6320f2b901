using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>A temporary data folder for one test, with the settings file's path and a store opener that records the log.</summary>
public sealed class SettingsFolder : IDisposable
{
    public SettingsFolder() => Path = Directory.CreateTempSubdirectory("coilstrike-settings-").FullName;

    public string Path { get; }

    public string SettingsPath => System.IO.Path.Combine(Path, SettingsStore.FileName);

    /// <summary>Every line logged by stores opened through <see cref="Open()"/>.</summary>
    public List<string> Log { get; } = [];

    private readonly List<SettingsStore> opened = [];

    public SettingsStore Open() => Track(new(SettingsPath, Log.Add));

    public SettingsStore Open(DateTimeOffset now) => Track(new(SettingsPath, Log.Add, new FixedClock(now)));

    /// <summary>A store whose writes take their temporary file names from <paramref name="nextTemporaryPath"/>.</summary>
    public SettingsStore Open(Func<string> nextTemporaryPath) => Track(new(SettingsPath, Log.Add, TimeProvider.System, nextTemporaryPath));

    public void WriteSettingsFile(byte[] contents) => File.WriteAllBytes(SettingsPath, contents);

    public void WriteSettingsFile(string text) => File.WriteAllText(SettingsPath, text);

    public string ReadSettingsFile() => File.ReadAllText(SettingsPath);

    /// <summary>Files that a store set aside as damaged, by file name.</summary>
    public string[] SetAsideFileNames() =>
        Directory.GetFiles(Path, "settings.damaged-*").Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A write still running on a store's background writer would put a file back while the folder goes.
        foreach (var store in opened)
        {
            store.Flush();
        }

        Directory.Delete(Path, recursive: true);
    }

    /// <summary>Has the folder wait for <paramref name="store"/>'s last write before it goes; for a store a test makes itself.</summary>
    public SettingsStore Track(SettingsStore store)
    {
        opened.Add(store);
        return store;
    }
}
