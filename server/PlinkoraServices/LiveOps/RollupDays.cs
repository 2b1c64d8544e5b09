namespace Plinkora.Services.LiveOps;

/// <summary>Days as the rollups count them: whole UTC days since 1970 of the device's event time.</summary>
public static class RollupDays
{
    public const long DayMilliseconds = 86_400_000;

    /// <summary>A gap longer than this between two events of a player starts a new session.</summary>
    public const long SessionGapMilliseconds = 30 * 60 * 1000;

    public static int Of(long unixMilliseconds) => (int)(unixMilliseconds / DayMilliseconds);

    public static string Text(int day) => DateTimeOffset.FromUnixTimeMilliseconds(day * DayMilliseconds).ToString("yyyy-MM-dd");
}
