/// <summary>
/// The daily gifts' rules over a stored record and the device clock's time, with no side
/// effects. A new calendar day (by the whole date, so a clock set back never pays a day
/// twice) starts the gifts over; the wait after a video gift ends at a stored moment and never
/// grows past what was left when last stored, however the clock moves.
/// </summary>
public sealed class DailyGiftSchedule(DailyGiftTable table)
{
    public int Cooldown => table.cooldownSeconds;

    /// <summary>The time left until the gifts reset at the next local midnight.</summary>
    public static TimeSpan UntilReset(DateTime now) => now.Date.AddDays(1) - now;

    public static bool IsNewDay(DailyGiftRecord record, DateTime now) => CalendarDay.IsNewDay(record.LastDay, record.LastDate, now);

    /// <summary>The record for today: as stored on the same day, every gift back (and the day marked) on a new one.</summary>
    public static DailyGiftRecord Today(DailyGiftRecord record, DateTime now) =>
        !IsNewDay(record, now) ? record : record with
        {
            FreeTaken = false,
            Step = 0,
            Wait = 0,
            WaitEnds = null,
            LastDay = now.DayOfYear,
            LastDate = now.Date,
        };

    /// <summary>The day check: today's record with the wait caught up to now (only the second and third gifts wait).</summary>
    public DailyGiftRecord CatchUp(DailyGiftRecord record, DateTime now)
    {
        var today = Today(record, now);
        return WithWait(today, today.Step is > 0 and < DailyGiftRecord.LastStep ? WaitLeft(today, now) : 0, now);
    }

    /// <summary>One second of game time while the panel is up: the wait counts down, faster if the clock has run ahead.</summary>
    public DailyGiftRecord CountSecond(DailyGiftRecord record, DateTime now) =>
        WithWait(record, Math.Max(0, Math.Min(record.Wait - 1, WaitLeft(record, now))), now);

    /// <summary>The game goes to the background or quits now.</summary>
    public static DailyGiftRecord Leave(DailyGiftRecord record, DateTime now) => record with { Away = now };

    /// <summary>Seconds of the wait still to run: until its stored end (or the time away from a save without one), never more than stored.</summary>
    public int WaitLeft(DailyGiftRecord record, DateTime now)
    {
        var stored = Math.Clamp(record.Wait, 0, Cooldown);
        if (record.WaitEnds is { } end) return Math.Clamp((int)Math.Ceiling((end - now).TotalSeconds), 0, stored);
        var away = Math.Max(0, (int)(now - (record.Away ?? now)).TotalSeconds);
        return Math.Max(0, stored - away);
    }

    /// <summary>The free gift, or none when today's is taken.</summary>
    public DailyGiftClaim? ClaimFree(DailyGiftRecord record, DateTime now)
    {
        var day = CatchUp(record, now);
        return day.FreeReady ? new DailyGiftClaim(day with { FreeTaken = true }, table.free) : null;
    }

    /// <summary>Video gift <paramref name="gift"/> after its video, or none unless it is the next one and its wait is over.</summary>
    public DailyGiftClaim? ClaimVideo(DailyGiftRecord record, int gift, DateTime now)
    {
        var day = CatchUp(record, now);
        if (gift != day.Step || !day.VideoReady) return null;
        var next = day with { Step = gift + 1 };
        if (next.Step < DailyGiftRecord.LastStep) next = WithWait(next, Cooldown, now);
        return new DailyGiftClaim(next, gift < table.videos.Count ? table.videos[gift] : []);
    }

    private static DailyGiftRecord WithWait(DailyGiftRecord record, int seconds, DateTime now) =>
        record with { Wait = seconds, WaitEnds = seconds > 0 ? now.AddSeconds(seconds) : null };
}
