namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// Names the temporary files of a store's background writes, and can hold each write at its start until the test
/// lets it go, so the test, not the machine's speed, decides when a write is under way.
/// </summary>
public sealed class WriteGate(string settingsPath) : IDisposable
{
    // Only guards against a hung test; a correct run never comes near it.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);

    private readonly ManualResetEventSlim open = new(initialState: true);
    private readonly SemaphoreSlim started = new(0);
    private int writes;

    /// <summary>How many writes have started.</summary>
    public int Writes => Volatile.Read(ref writes);

    /// <summary>Holds every write that starts from now on at its start.</summary>
    public void Close() => open.Reset();

    /// <summary>Lets held and later writes go on.</summary>
    public void Open() => open.Set();

    /// <summary>Returns once one more write has started (and, while closed, is being held).</summary>
    public void WaitForAWriteToStart()
    {
        if (!started.Wait(HangGuard))
        {
            throw new TimeoutException("no settings write started");
        }
    }

    /// <summary>For the store: called on the writer's thread at the start of each write.</summary>
    public string NextTemporaryPath()
    {
        var write = Interlocked.Increment(ref writes);
        started.Release();
        if (!open.Wait(HangGuard))
        {
            throw new TimeoutException("the test never let the settings write go on");
        }

        return $"{settingsPath}.write{write}.tmp";
    }

    public void Dispose()
    {
        open.Dispose();
        started.Dispose();
    }
}
