using System.Runtime.InteropServices;
using Coilstrike.Platform.Files;

namespace Coilstrike.Platform.Settings;

/// <summary>
/// The player's saved preferences: integer, float and string values by key, kept in one JSON file.
/// Main thread only.
/// </summary>
/// <remarks>
/// Changes are written by <see cref="SaveIfDirty"/>, which the frame loop calls at the end of every
/// frame and on exit, so game code never has to save. Writes are atomic; a damaged file is set aside
/// and the store starts from defaults; a file with odd entries is copied aside before the first write
/// leaves them out; a failing write is reported once and retried, never thrown.
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "settings.json";

    // Enough to show what is wrong with a hand-edited file without flooding the log.
    private const int MaxSkippedEntriesLogged = 5;

    // Far beyond any real settings file; a bigger one is not a settings file.
    private const long MaxFileBytes = 16 * RegularFile.Megabyte;

    // The wall clock dates set-aside files and ages leftovers, which are real files on a real disk.
#pragma warning disable RS0030
    private static readonly TimeProvider WallClock = TimeProvider.System;
#pragma warning restore RS0030

    private readonly Dictionary<string, SettingValue> values;
    private readonly Action<string> log;
    private readonly TimeProvider clock;
    private readonly Func<string> nextTemporaryPath;
    private bool isDirty;
    private bool isReportingWriteFailure;

    /// <summary>
    /// Set when the file could not be read and is kept where it is (it could not be moved aside, or it is no
    /// regular file at all): it stays untouched and nothing is saved this run.
    /// </summary>
    private bool protectsUnreadableFile;

    /// <summary>
    /// The file as it was read, while it held entries that could not be used and no copy of it has been made:
    /// the first write leaves those entries out, so it copies this aside first.
    /// </summary>
    private byte[]? fileWithUnusedEntries;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, loading the file if it is there.</summary>
    /// <param name="filePath">The settings file; its folder is created on the first save.</param>
    /// <param name="log">Receives one-line diagnostics: a set-aside file, skipped entries, failing writes.</param>
    public SettingsStore(string filePath, Action<string> log)
        : this(filePath, log, WallClock)
    {
    }

    /// <summary>As the public constructor, with the wall clock that dates a set-aside damaged file's name and ages leftover temporary files.</summary>
    /// <param name="filePath">The settings file.</param>
    /// <param name="log">Receives one-line diagnostics.</param>
    /// <param name="clock">Dates the name of a set-aside damaged file, and tells how old leftover temporary files are.</param>
    /// <param name="nextTemporaryPath">Names each write's temporary file; by default a fresh random name beside the file.</param>
    internal SettingsStore(string filePath, Action<string> log, TimeProvider clock, Func<string>? nextTemporaryPath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        this.clock = clock;
        var path = FilePath;
        this.nextTemporaryPath = nextTemporaryPath ?? (() => TemporaryFileName.Next(path));
        values = Load(FilePath);
        AtomicFile.RemoveLeftovers(FilePath, clock);
    }

    private SettingsStore()
    {
        log = static _ => { };
        clock = WallClock;
        nextTemporaryPath = static () => throw new InvalidOperationException("An in-memory store never writes.");
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Every stored key, whatever its type. A live view: don't change the store while enumerating.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>True when something changed since the last successful write (an in-memory store never writes).</summary>
    public bool IsDirty => isDirty;

    /// <summary>A store that lives in memory only and is never written, for tests that need no disk.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>
    /// The per-user data folder: Linux <c>$XDG_DATA_HOME/coilstrike</c> (default <c>~/.local/share/coilstrike</c>;
    /// a relative <c>XDG_DATA_HOME</c> is ignored), Windows <c>%APPDATA%\Coilstrike</c>,
    /// macOS <c>~/Library/Application Support/Coilstrike</c>.
    /// </summary>
    public static string DefaultDataDirectory() => UserDataDirectory.ForCurrentUser();

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.IntValue : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.Float ? value.FloatValue : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.String ? value.StringValue : defaultValue;

    /// <summary>Stores an int, replacing a value of any type under the same key.</summary>
    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float (NaN and infinities included), replacing a value of any type under the same key.</summary>
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a string, replacing a value of any type under the same key.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes a key. For tools and tests: the game itself never deletes settings.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            isDirty = true;
        }
    }

    /// <summary>
    /// The stored value as text ("1", "0.5", "hello"), as driver scripts compare it; null when absent.
    /// Floats use the invariant culture and the shortest form that reads back to the same value.
    /// </summary>
    public string? FormatValue(string key) => values.TryGetValue(key, out var value) ? value.Format() : null;

    /// <summary>Writes the file now, atomically, whether or not anything changed. Does nothing for an in-memory store.</summary>
    /// <remarks>A failure is logged (once while it keeps failing) and leaves the store dirty so a later save retries.</remarks>
    public void Save()
    {
        if (FilePath is null || protectsUnreadableFile)
        {
            return;
        }

        try
        {
            KeepCopyOfUnusedEntries(FilePath);
            AtomicFile.Write(FilePath, SettingsFileWriter.Serialize(values), nextTemporaryPath);
        }
        catch (Exception error)
        {
            ReportWriteFailure(error);
            return;
        }

        isDirty = false;
        if (isReportingWriteFailure)
        {
            isReportingWriteFailure = false;
            log($"Settings saved to {FilePath} again; earlier changes that could not be written are in it now.");
        }
    }

    /// <summary>Writes the file if anything changed since the last successful write; otherwise costs one field check.</summary>
    public void SaveIfDirty()
    {
        if (isDirty)
        {
            Save();
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        // Menus set the same value every frame; only a real change may cost a disk write.
        if (existed && stored.IsSameAs(value))
        {
            return;
        }

        stored = value;
        isDirty = true;
    }

    /// <exception cref="IOException">The copy could not be made, so the file must not be written over yet.</exception>
    private void KeepCopyOfUnusedEntries(string path)
    {
        if (fileWithUnusedEntries is null)
        {
            return;
        }

        string copyPath;
        try
        {
            copyPath = DamagedFileSetAside.WriteCopy(path, fileWithUnusedEntries, clock.GetLocalNow());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"a copy of the entries it could not use must be kept first, and that failed: {Sentence(error.Message)}", error);
        }

        fileWithUnusedEntries = null;
        log($"Settings file {path} held entries that could not be used; kept a copy of it as {copyPath} before saving over it.");
    }

    private void ReportWriteFailure(Exception error)
    {
        // The frame loop retries every frame; one line per failing streak is enough.
        if (isReportingWriteFailure)
        {
            return;
        }

        isReportingWriteFailure = true;
        log($"Could not save settings to {FilePath} ({Sentence(error.Message)}); any earlier file is unchanged, "
            + "and the game keeps the changes and retries while it runs.");
    }

    private Dictionary<string, SettingValue> Load(string path)
    {
        if (!RegularFile.TryReadAllBytes(path, MaxFileBytes, out var bytes, out var problem))
        {
            return problem!.Kind switch
            {
                FileReadProblemKind.Missing => new Dictionary<string, SettingValue>(StringComparer.Ordinal),
                FileReadProblemKind.NotRegularFile when Directory.Exists(path) => StartBesideFolder(path, problem.Message),
                FileReadProblemKind.NotRegularFile => LeaveAlone(path, problem.Message),
                _ => StartOverFrom(path, problem.Message),
            };
        }

        SettingsFileContents contents;
        try
        {
            contents = SettingsFileReader.Read(bytes);
        }
        catch (SettingsFileDamagedException damage)
        {
            return StartOverFrom(path, $"is damaged: {damage.Message}");
        }

        if (contents.SkippedEntries.Count > 0)
        {
            fileWithUnusedEntries = bytes;
        }

        LogSkippedEntries(path, contents.SkippedEntries);
        return contents.Values;
    }

    /// <summary>
    /// A pipe, a device or a socket where the file belongs holds no settings to rescue, but something other than
    /// this game put it there (and a pipe would block the game if opened): so it is neither read, moved nor
    /// replaced, even at the price of this run's changes.
    /// </summary>
    private Dictionary<string, SettingValue> LeaveAlone(string path, string problem)
    {
        protectsUnreadableFile = true;
        log($"Settings file {path} {Sentence(problem)}. Left it as it is and started from default settings; "
            + "nothing will be saved while the game runs.");
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>
    /// A folder where the file belongs is left alone too, but saving goes on: a rename can never replace a
    /// folder, so the saves fail (and say so) until someone takes it away, and then the changes are kept.
    /// </summary>
    private Dictionary<string, SettingValue> StartBesideFolder(string path, string problem)
    {
        log($"Settings file {path} {Sentence(problem)}. Left it as it is and started from default settings; "
            + "changes are saved once the folder is gone.");
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    private Dictionary<string, SettingValue> StartOverFrom(string path, string problem)
    {
        string outcome;
        try
        {
            var setAsidePath = DamagedFileSetAside.MoveAside(path, clock.GetLocalNow());
            outcome = $"Moved it to {setAsidePath} and started from default settings.";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Progress must never be lost: leave the file exactly as it is and save nothing this run.
            protectsUnreadableFile = true;
            outcome = $"Could not move it aside ({Sentence(error.Message)}), so started from default settings "
                + "and will not write over it while the game runs.";
        }

        log($"Settings file {path} {Sentence(problem)}. {outcome}");
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    private void LogSkippedEntries(string path, IReadOnlyList<string> skippedEntries)
    {
        foreach (var entry in skippedEntries.Take(MaxSkippedEntriesLogged))
        {
            log($"Settings file {path}: skipped {Sentence(entry)}; the other settings were kept.");
        }

        if (skippedEntries.Count > MaxSkippedEntriesLogged)
        {
            log($"Settings file {path}: skipped {skippedEntries.Count - MaxSkippedEntriesLogged} more odd entries.");
        }
    }

    /// <summary>A message to embed in a log line: on one line, without a closing full stop.</summary>
    private static string Sentence(string text) => text.ReplaceLineEndings(" ").TrimEnd().TrimEnd('.');
}
