namespace Coilstrike.Platform.Core;

/// <summary>Hands out the index of each <see cref="SystemSlot{T}"/>, once, for the life of the process.</summary>
internal static class SystemSlotNumbers
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
