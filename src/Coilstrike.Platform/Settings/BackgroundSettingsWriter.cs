namespace Coilstrike.Platform.Settings;

/// <summary>
/// Writes settings snapshots to the file off the main thread, one write at a time, always the latest snapshot:
/// one handed over while an earlier one still waits replaces it, as it holds all of its changes.
/// </summary>
/// <remarks>
/// Only snapshots come in and outcomes go out, both under one lock that is never held during disk work. The
/// writes run on a thread-pool thread only while there is something to write, so an idle store holds no thread.
/// The file as read at start, when it held entries that could not be used, belongs to the writer from then on.
/// </remarks>
internal sealed class BackgroundSettingsWriter
{
    private readonly object gate = new();
    private readonly string path;
    private readonly TimeProvider clock;
    private readonly Func<string> nextTemporaryPath;
    private readonly List<SettingsWriteOutcome> outcomes = [];
    private byte[]? fileWithUnusedEntries;
    private SettingsSnapshot? waiting;
    private bool writing;
    private long lastFinishedTicket;

    /// <param name="path">The settings file.</param>
    /// <param name="clock">Dates the name of the copy kept of a file with unused entries.</param>
    /// <param name="nextTemporaryPath">Names each write's temporary file.</param>
    /// <param name="fileWithUnusedEntries">The file as it was read, when it held entries the first write leaves out; a copy of it is kept first.</param>
    public BackgroundSettingsWriter(string path, TimeProvider clock, Func<string> nextTemporaryPath, byte[]? fileWithUnusedEntries)
    {
        this.path = path;
        this.clock = clock;
        this.nextTemporaryPath = nextTemporaryPath;
        this.fileWithUnusedEntries = fileWithUnusedEntries;
    }

    /// <summary>Queues <paramref name="snapshot"/> for writing, replacing one that has not been started yet. Never waits for the disk.</summary>
    public void Submit(SettingsSnapshot snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (writing)
            {
                return;
            }

            writing = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.WriteWaitingSnapshots(), this, preferLocal: false);
    }

    /// <summary>Blocks until the snapshot with <paramref name="ticket"/>, or a later one, has been written or has failed.</summary>
    public void WaitFor(long ticket)
    {
        lock (gate)
        {
            while (lastFinishedTicket < ticket)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Moves the outcomes of the writes finished since the last call into <paramref name="into"/>, oldest first.</summary>
    public void TakeOutcomes(List<SettingsWriteOutcome> into)
    {
        lock (gate)
        {
            into.AddRange(outcomes);
            outcomes.Clear();
        }
    }

    private void WriteWaitingSnapshots()
    {
        while (true)
        {
            SettingsSnapshot snapshot;
            lock (gate)
            {
                if (waiting is null)
                {
                    writing = false;
                    return;
                }

                snapshot = waiting;
                waiting = null;
            }

            var outcome = Write(snapshot);
            lock (gate)
            {
                outcomes.Add(outcome);
                lastFinishedTicket = snapshot.Ticket;
                Monitor.PulseAll(gate);
            }
        }
    }

    private SettingsWriteOutcome Write(SettingsSnapshot snapshot)
    {
        string? copyPath = null;
        try
        {
            copyPath = KeepCopyOfUnusedEntries();
            AtomicFile.Write(path, SettingsFileWriter.Serialize(snapshot.Values), nextTemporaryPath);
            return new SettingsWriteOutcome(snapshot, copyPath, null);
        }
        catch (Exception error)
        {
            // Nothing may escape a thread-pool thread; the main thread reports it and retries.
            return new SettingsWriteOutcome(snapshot, copyPath, error);
        }
    }

    /// <returns>Where the copy went, or null when none was needed.</returns>
    /// <exception cref="IOException">The copy could not be made, so the file must not be written over yet.</exception>
    private string? KeepCopyOfUnusedEntries()
    {
        if (fileWithUnusedEntries is null)
        {
            return null;
        }

        string copyPath;
        try
        {
            copyPath = DamagedFileSetAside.WriteCopy(path, fileWithUnusedEntries, clock.GetLocalNow());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"a copy of the entries it could not use must be kept first, and that failed: {LogSentence.From(error.Message)}", error);
        }

        fileWithUnusedEntries = null;
        return copyPath;
    }
}
