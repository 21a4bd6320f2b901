namespace Coilstrike.Testing;

/// <summary>Measures what a stretch of frames allocates once the game has warmed up.</summary>
public static class SteadyAllocation
{
    /// <summary>
    /// Runs <paramref name="window"/> up to <paramref name="windows"/> times and returns the bytes this thread
    /// allocated in the first run that allocated nothing, or in the last run. The runtime's tiered compiler can
    /// allocate on this thread while it swaps in optimised code, which a busy machine delays into any window;
    /// an allocation of the game's own shows in every window alike.
    /// </summary>
    public static long Measure(Action window, int windows = 5)
    {
        ArgumentNullException.ThrowIfNull(window);
        long allocated = -1;
        for (var run = 0; run < windows && allocated != 0; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return allocated;
    }
}
