namespace Coilstrike.Platform.Core;

/// <summary>A small number per engine-wide system type, so an engine finds its instance by array index rather than by search.</summary>
internal static class SystemSlot
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
