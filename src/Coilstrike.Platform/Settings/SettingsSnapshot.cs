namespace Coilstrike.Platform.Settings;

/// <summary>
/// The store's values at one frame's end, handed to the background writer. The array is a copy made on the
/// main thread; the values in it are immutable (strings included), so the writer may read it freely.
/// </summary>
/// <param name="Ticket">Counts the snapshots handed over, one up each time, so a flush knows which write to wait for.</param>
/// <param name="Version">The store's change count when the copy was made: once written, every change up to it is on disk.</param>
/// <param name="Values">Every key and its value.</param>
internal sealed record SettingsSnapshot(long Ticket, long Version, KeyValuePair<string, SettingValue>[] Values);
