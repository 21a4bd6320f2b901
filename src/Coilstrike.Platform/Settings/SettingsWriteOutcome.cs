namespace Coilstrike.Platform.Settings;

/// <summary>What one background write did, for the main thread to log and account for.</summary>
/// <param name="Snapshot">The snapshot that was written, or tried.</param>
/// <param name="CopyPath">Where the file as first read was copied before this write left out entries it could not use; null when no copy was made.</param>
/// <param name="Failure">Why the file could not be written; null when it was.</param>
internal sealed record SettingsWriteOutcome(SettingsSnapshot Snapshot, string? CopyPath, Exception? Failure);
