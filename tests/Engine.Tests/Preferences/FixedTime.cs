namespace Plinkora.Engine.Tests.Preferences;

/// <summary>A clock that always answers the same moment, in UTC as the local zone.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
