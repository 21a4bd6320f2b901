namespace Coilstrike.Platform.Tests.Settings;

/// <summary>A clock stopped at one moment, in UTC, so set-aside file names are known in advance.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
