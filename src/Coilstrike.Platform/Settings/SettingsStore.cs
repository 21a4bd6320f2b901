using System.Runtime.InteropServices;
using Coilstrike.Platform.Files;

namespace Coilstrike.Platform.Settings;

/// <summary>
/// The player's saved preferences: integer, float and string values by key, kept in one JSON file.
/// Main thread only.
/// </summary>
/// <remarks>
/// Changes are saved by <see cref="SaveIfDirty"/>, which the frame loop calls at the end of every frame,
/// so game code never has to save: it copies the values and hands the copy to a background writer, so a
/// frame never waits for the disk. <see cref="Flush"/> waits until the latest changes are written; the
/// frame loop calls it on scene loads and on exit. Writes are atomic; a damaged file is set aside and the
/// store starts from defaults; a file with odd entries is copied aside before the first write leaves them
/// out; a failing write is reported once, at a frame's end on the main thread, and retried, never thrown.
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
    private readonly BackgroundSettingsWriter? writer;
    private readonly List<SettingsWriteOutcome> finishedWrites = [];

    // The store is the main thread's, but a crash on another thread saves it one last time while the main thread
    // may still be changing it: changes and saves take turns through this gate, so that last save is whole.
    // Reads take no turn: they only race with the last save's copy, which reads as well.
    private readonly Lock gate = new();
    private bool isReportingWriteFailure;
    private bool flushAtFrameEnd;

    // Every real change counts one up; a snapshot carries the count it was copied at, so the store knows which
    // changes are on disk without comparing values.
    private long changeVersion;
    private long submittedVersion;
    private long writtenVersion;

    // The latest snapshot handed to the writer, and the latest whose outcome the main thread has taken.
    private long submittedTicket;
    private long finishedTicket;

    /// <summary>
    /// Set when the file could not be read and is kept where it is (it could not be moved aside, or it is no
    /// regular file at all): it stays untouched and nothing is saved this run.
    /// </summary>
    private bool protectsUnreadableFile;

    /// <summary>
    /// The file as it was read, when it held entries that could not be used: the first write leaves those
    /// entries out, so the writer copies this aside first. Handed to the writer once the file is loaded.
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
        values = Load(FilePath);
        AtomicFile.RemoveLeftovers(FilePath, clock);
        writer = new BackgroundSettingsWriter(FilePath, clock, nextTemporaryPath ?? (() => TemporaryFileName.Next(path)), fileWithUnusedEntries);
        fileWithUnusedEntries = null;
    }

    private SettingsStore()
    {
        log = static _ => { };
        clock = WallClock;
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Every stored key, whatever its type. A live view: don't change the store while enumerating.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// True when something changed that is not known to be written yet: a write handed to the background counts
    /// once a later <see cref="SaveIfDirty"/> or <see cref="Flush"/> has seen it succeed (an in-memory store never writes).
    /// </summary>
    public bool IsDirty => changeVersion > writtenVersion;

    /// <summary>A store that lives in memory only and is never written, for tests that need no disk.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>
    /// The per-user data folder: Linux <c>$XDG_DATA_HOME/coilstrike</c> (default <c>~/.local/share/coilstrike</c>;
    /// a relative <c>XDG_DATA_HOME</c> is ignored), Windows <c>%APPDATA%\Coilstrike</c>,
    /// macOS <c>~/Library/Application Support/Coilstrike</c>.
    /// </summary>
    public static string DefaultDataDirectory() => UserDataDirectory.ForCurrentUser();

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public int ReadInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.IntValue : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public float ReadFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.Float ? value.FloatValue : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public string ReadText(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.String ? value.StringValue : defaultValue;

    /// <summary>Stores an int, replacing a value of any type under the same key.</summary>
    public void StoreInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float (NaN and infinities included), replacing a value of any type under the same key.</summary>
    public void StoreFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a string, replacing a value of any type under the same key.</summary>
    public void StoreText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool Contains(string key) => values.ContainsKey(key);

    /// <summary>Removes a key. For tools and tests: the game itself never deletes settings.</summary>
    public void Remove(string key)
    {
        lock (gate)
        {
            if (values.Remove(key))
            {
                changeVersion++;
            }
        }
    }

    /// <summary>
    /// The stored value as text ("1", "0.5", "hello"), as driver scripts compare it; null when absent.
    /// Floats use the invariant culture and the shortest form that reads back to the same value.
    /// </summary>
    public string? FormatValue(string key) => values.TryGetValue(key, out var value) ? value.Format() : null;

    /// <summary>
    /// Writes the file now, atomically, whether or not anything changed, and waits for the write. Does nothing for an
    /// in-memory store.
    /// </summary>
    /// <remarks>A failure is logged (once while it keeps failing) and leaves the store dirty so a later save retries.</remarks>
    public void Save()
    {
        lock (gate)
        {
            if (writer is null || protectsUnreadableFile)
            {
                return;
            }

            TakeFinishedWrites();
            Submit(writer);
            WaitForLatestWrite(writer);
        }
    }

    /// <summary>
    /// At a frame's end: reports the background writes finished since the last call and, when something changed (or
    /// the last write failed), hands a copy of the values to the writer. Never waits for the disk, unless
    /// <see cref="FlushAtFrameEnd"/> asked for it; with nothing to do it costs a few field checks.
    /// </summary>
    public void SaveIfDirty()
    {
        lock (gate)
        {
            if (writer is null || protectsUnreadableFile)
            {
                return;
            }

            if (flushAtFrameEnd)
            {
                Flush();
                return;
            }

            if (submittedTicket != finishedTicket)
            {
                TakeFinishedWrites();
            }

            if (NeedsWrite)
            {
                Submit(writer);
            }
        }
    }

    /// <summary>
    /// Hands over what changed, as <see cref="SaveIfDirty"/> does, and waits until the writer has finished the latest
    /// snapshot, so every change so far is on disk (or its failure is logged) when this returns.
    /// </summary>
    public void Flush()
    {
        lock (gate)
        {
            flushAtFrameEnd = false;
            if (writer is null || protectsUnreadableFile)
            {
                return;
            }

            TakeFinishedWrites();
            if (NeedsWrite)
            {
                Submit(writer);
            }

            WaitForLatestWrite(writer);
        }
    }

    /// <summary>
    /// Makes this frame's end a <see cref="Flush"/>: for changes that must be on disk before the next frame, such as
    /// a purchase, whether or not a scene load follows.
    /// </summary>
    public void FlushAtFrameEnd() => flushAtFrameEnd = true;

    /// <summary>
    /// Something changed since the latest snapshot, or every write has finished and the disk still lacks a change
    /// (the last write failed): then it is tried again.
    /// </summary>
    private bool NeedsWrite =>
        changeVersion > submittedVersion || (submittedTicket == finishedTicket && writtenVersion < changeVersion);

    private void Submit(BackgroundSettingsWriter to)
    {
        // Only this copy crosses to the writer.
        var snapshot = new SettingsSnapshot(++submittedTicket, changeVersion, [.. values]);
        submittedVersion = changeVersion;
        to.Submit(snapshot);
    }

    private void WaitForLatestWrite(BackgroundSettingsWriter of)
    {
        of.WaitFor(submittedTicket);
        TakeFinishedWrites();
    }

    /// <summary>Logs and accounts for the background writes finished since the last call, on the main thread.</summary>
    private void TakeFinishedWrites()
    {
        writer!.TakeOutcomes(finishedWrites);
        foreach (var outcome in finishedWrites)
        {
            finishedTicket = Math.Max(finishedTicket, outcome.Snapshot.Ticket);
            if (outcome.CopyPath is { } copyPath)
            {
                log($"Settings file {FilePath} held entries that could not be used; kept a copy of it as {copyPath} before saving over it.");
            }

            if (outcome.Failure is { } failure)
            {
                ReportWriteFailure(failure);
                continue;
            }

            writtenVersion = Math.Max(writtenVersion, outcome.Snapshot.Version);
            if (isReportingWriteFailure)
            {
                isReportingWriteFailure = false;
                log($"Settings saved to {FilePath} again; earlier changes that could not be written are in it now.");
            }
        }

        finishedWrites.Clear();
    }

    private void Set(string key, SettingValue value)
    {
        lock (gate)
        {
            ArgumentNullException.ThrowIfNull(key);
            ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
            // Menus set the same value every frame; only a real change may cost a disk write.
            if (existed && stored.IsSameAs(value))
            {
                return;
            }

            stored = value;
            changeVersion++;
        }
    }

    private void ReportWriteFailure(Exception error)
    {
        // The frame loop retries every frame; one line per failing streak is enough.
        if (isReportingWriteFailure)
        {
            return;
        }

        isReportingWriteFailure = true;
        log($"Could not save settings to {FilePath} ({LogSentence.From(error.Message)}); any earlier file is unchanged, "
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
        log($"Settings file {path} {LogSentence.From(problem)}. Left it as it is and started from default settings; "
            + "nothing will be saved while the game runs.");
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>
    /// A folder where the file belongs is left alone too, but saving goes on: a rename can never replace a
    /// folder, so the saves fail (and say so) until someone takes it away, and then the changes are kept.
    /// </summary>
    private Dictionary<string, SettingValue> StartBesideFolder(string path, string problem)
    {
        log($"Settings file {path} {LogSentence.From(problem)}. Left it as it is and started from default settings; "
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
            outcome = $"Could not move it aside ({LogSentence.From(error.Message)}), so started from default settings "
                + "and will not write over it while the game runs.";
        }

        log($"Settings file {path} {LogSentence.From(problem)}. {outcome}");
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    private void LogSkippedEntries(string path, IReadOnlyList<string> skippedEntries)
    {
        foreach (var entry in skippedEntries.Take(MaxSkippedEntriesLogged))
        {
            log($"Settings file {path}: skipped {LogSentence.From(entry)}; the other settings were kept.");
        }

        if (skippedEntries.Count > MaxSkippedEntriesLogged)
        {
            log($"Settings file {path}: skipped {skippedEntries.Count - MaxSkippedEntriesLogged} more odd entries.");
        }
    }
}
