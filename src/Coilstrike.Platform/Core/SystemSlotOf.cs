namespace Coilstrike.Platform.Core;

/// <summary>The slot of the engine-wide system type <typeparamref name="T"/>, taken once per type.</summary>
internal static class SystemSlotOf<T>
{
    public static readonly int Index = SystemSlot.Next();
}
