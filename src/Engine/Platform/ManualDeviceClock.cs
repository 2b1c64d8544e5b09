namespace Plinkora.Engine;

/// <summary>
/// A device clock that stands where it is set and moves only when told (scripted sessions and
/// tests). Its local time is its universal time, so runs repeat on any machine.
/// </summary>
public sealed class ManualDeviceClock : TimeProvider
{
    private DateTimeOffset _now;

    public ManualDeviceClock(DateTime localNow) => Set(localNow);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Set(DateTime localNow) => _now = new DateTimeOffset(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeSpan.Zero);

    /// <summary>Moves the clock by <paramref name="seconds"/>; a negative value sets it back, as a player can.</summary>
    public void Advance(double seconds) => _now = _now.AddSeconds(seconds);
}
