/// <summary>The daily gifts' rules as (clock, stored record) → what the day holds, what a claim pays and stores.</summary>
public class DailyGiftScheduleTests
{
    /// <summary>
    /// A fixed clock keeps the results independent of the day the tests run. Rows shift it to play
    /// out absences, midnights and clocks set back.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 7, 9, 0, 0);
    private static readonly DateTime Midnight = Today.Date.AddDays(1);

    /// <summary>
    /// One free gift and three video gifts with a 900 second wait between videos. Step is the index
    /// of the next video to claim, so it runs from 0 to 3, and 3 means that none is left. The last
    /// video pays two rewards at once.
    /// </summary>
    private static readonly DailyGiftSchedule Schedule = new(new DailyGiftTable
    {
        cooldownSeconds = 900,
        free = [new RewardChest(20, Type_Reward.Gem)],
        videos =
        [
            [new RewardChest(40, Type_Reward.Gem)],
            [new RewardChest(900, Type_Reward.Heart_Time)],
            [new RewardChest(1, Type_Reward.Hammer), new RewardChest(1, Type_Reward.Bomb)],
        ],
    });

    /// <summary>A record of today; the wait's end and the time the game went away are given in seconds from now.</summary>
    private static DailyGiftRecord Marked(bool free = false, int step = 0, int wait = 0, double? endsIn = null, double? awayFor = null) =>
        new(free, step, wait, Today.DayOfYear, Today.Date, Ago(-endsIn), Ago(awayFor));

    /// <summary>
    /// Positive seconds lie in the past, so Marked negates endsIn to get a future moment: endsIn
    /// 300 becomes Ago(-300), five minutes after Today. A null stays null, negated or not.
    /// </summary>
    private static DateTime? Ago(double? seconds) => seconds is { } s ? Today.AddSeconds(-s) : null;

    /// <summary>
    /// The columns are situation, clock, stored record, then the expected free gift, step and wait.
    /// Without a stored end the wait shrinks by the time away: 900 - 600 = 300 after ten minutes, 0
    /// after twenty. With an end, the clock decides, but never above the stored wait: an hour back
    /// the end is 3900 seconds off and the result stays 300. 365 days later the day number is the
    /// same, so only LastDate can tell the years apart.
    /// </summary>
    public static TheoryData<string, DateTime, DailyGiftRecord, bool, int, int> Days() => new()
    {
        { "first run", Today, DailyGiftRecord.FirstRun, true, 0, 0 },
        { "ten minutes away after the first video, a save without the wait's end", Today.AddMinutes(10), Marked(true, 1, 900, awayFor: 0), false, 1, 300 },
        { "twenty minutes away after the first video", Today.AddMinutes(20), Marked(true, 1, 900, awayFor: 0), false, 1, 0 },
        { "the wait runs to its stored end", Today.AddSeconds(200), Marked(true, 1, 300, endsIn: 300), false, 1, 100 },
        { "a second past the wait's end", Today.AddSeconds(301), Marked(true, 2, 300, endsIn: 300), false, 2, 0 },
        { "a clock set back an hour never lengthens the wait", Today.AddHours(-1), Marked(true, 1, 300, endsIn: 300), false, 1, 300 },
        { "a clock set back a day keeps the day's gifts taken", Today.AddDays(-1), Marked(true, 2), false, 2, 0 },
        { "a second before midnight is the same day", Midnight.AddSeconds(-1), Marked(true, 3), false, 3, 0 },
        { "midnight gives every gift back", Midnight, Marked(true, 1, 600, endsIn: 600), true, 0, 0 },
        { "every gift taken", Today.AddHours(2), Marked(true, 3), false, 3, 0 },
        { "every gift taken, the next morning", Midnight.AddHours(8), Marked(true, 3), true, 0, 0 },
        { "the same date a year later is a new day", Today.AddDays(365), Marked(true, 3), true, 0, 0 },
        { "an older save keeps only the day's number: a year later is the same day", Today.AddDays(365), Marked(true, 3) with { LastDate = null }, false, 3, 0 },
        { "a stored wait beyond the cooldown reads as the cooldown", Today, Marked(true, 1, 99_999, awayFor: 0), false, 1, 900 },
        { "a wait before the first video means nothing", Today, Marked(false, 0, 300, endsIn: 300), true, 0, 0 },
        { "a wait after the last video means nothing", Today, Marked(true, 3, 300, endsIn: 300), false, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_check_brings_the_gifts_back_on_a_new_date_and_catches_the_wait_up(
        string situation, DateTime now, DailyGiftRecord stored, bool freeReady, int step, int wait)
    {
        var day = Schedule.CatchUp(stored, now);

        Assert.True((freeReady, step, wait) == (day.FreeReady, day.Step, day.Wait), situation);
        // The end is set afresh from the current clock, and is null when nothing is left to wait
        // for, so a record never carries an end without a wait.
        Assert.Equal(wait > 0 ? now.AddSeconds(wait) : null, day.WaitEnds);
        // A record that has been caught up must not count as a new day again at the same moment,
        // or the gifts would come back on every check.
        Assert.False(DailyGiftSchedule.IsNewDay(day, now), situation);
    }

    /// <summary>
    /// Gift -1 asks for the free gift, 0 to 2 for a video. A null in the pays column means the
    /// claim is refused; the last two columns are the step and wait afterwards. The limit is exact:
    /// at 899 of 900 seconds the second video is refused with 1 left, at 900 it pays and a new wait
    /// of 900 begins. Claims apply the day check first, so a record from yesterday pays again.
    /// </summary>
    public static TheoryData<string, DateTime, DailyGiftRecord, int, string?, int, int> Claims() => new()
    {
        { "the free gift", Today, Marked(), -1, "Gem 20", 0, 0 },
        { "the free gift twice", Today, Marked(true), -1, null, 0, 0 },
        { "the free gift taken yesterday, asked for today", Today, Marked(true) with { LastDate = Today.Date.AddDays(-1) }, -1, "Gem 20", 0, 0 },
        { "the free gift while a video gift waits keeps the wait", Today.AddSeconds(100), Marked(false, 1, 900, endsIn: 900), -1, "Gem 20", 1, 800 },
        { "the first video", Today, Marked(), 0, "Gem 40", 1, 900 },
        { "the first video's late second answer", Today, Marked(false, 1, 900, endsIn: 900), 0, null, 1, 900 },
        { "the second video during its wait", Today.AddSeconds(899), Marked(false, 1, 900, endsIn: 900), 1, null, 1, 1 },
        { "the second video once its wait is over", Today.AddSeconds(900), Marked(false, 1, 900, endsIn: 900), 1, "Heart_Time 900", 2, 900 },
        { "the third video, with no wait after it", Today, Marked(false, 2), 2, "Hammer 1, Bomb 1", 3, 0 },
        { "the third video before the second", Today, Marked(false, 1), 2, null, 1, 0 },
        { "a video once every gift is taken", Today, Marked(true, 3), 2, null, 3, 0 },
        { "the first video the morning after every gift was taken", Midnight.AddHours(8), Marked(true, 3), 0, "Gem 40", 1, 900 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_only_the_gift_that_is_due_and_stores_the_step_and_wait_that_follow(
        string situation, DateTime now, DailyGiftRecord stored, int gift, string? pays, int step, int wait)
    {
        var claim = gift < 0 ? Schedule.ClaimFree(stored, now) : Schedule.ClaimVideo(stored, gift, now);

        Assert.True(pays == Paid(claim), situation + ": paid " + Paid(claim));
        // A refused claim has no record, so the expected step and wait are compared with the
        // stored one caught up to the same clock.
        var after = claim?.Record ?? Schedule.CatchUp(stored, now);
        Assert.True((step, wait) == (after.Step, after.Wait), situation + $": step {after.Step}, wait {after.Wait}");
        // Refused free claims are skipped here, because they return no record to mark.
        if (gift < 0 && claim is not null) Assert.True(after.FreeTaken, situation);
    }

    [Theory]
    [InlineData(0, 10, 9)]
    [InlineData(5, 10, 5)]
    [InlineData(8.5, 10, 2)]
    [InlineData(-100, 10, 9)]
    [InlineData(0, 1, 0)]
    [InlineData(20, 10, 0)]
    public void A_second_of_game_time_lowers_the_wait_by_one_or_to_the_clock_if_it_ran_further(double later, int wait, int left)
    {
        // The result is the smaller of wait - 1 and the seconds to the stored end, rounded up and
        // not below 0. With a wait of 10, 8.5 seconds later leaves 1.5, read as 2, while a clock
        // set back 100 seconds leaves 110, so the plain 9 wins.
        var counted = Schedule.CountSecond(Marked(true, 1, wait, endsIn: wait), Today.AddSeconds(later));

        Assert.Equal(left, counted.Wait);
        Assert.Equal(left > 0, counted.WaitEnds is not null);
    }

    [Theory]
    [InlineData(false, 0, 0, true, false, true)]
    [InlineData(true, 0, 0, true, true, true)]
    [InlineData(true, 1, 300, false, false, false)]
    [InlineData(false, 1, 300, false, false, true)]
    [InlineData(true, 2, 0, true, true, true)]
    [InlineData(true, 3, 0, false, false, false)]
    public void What_is_ready_and_which_badge_shows(bool free, int step, int wait, bool videoReady, bool badge, bool anyReady)
    {
        // A video is ready when the step is below 3 and no wait runs. The badge also needs the
        // free gift to be taken, so the first row has a ready video but no badge, while AnyReady
        // is true for either kind of gift.
        var day = Marked(free, step, wait);

        Assert.Equal((videoReady, anyReady), (day.VideoReady, day.AnyReady));
        Assert.Equal(badge, Enumerable.Range(0, 3).Any(day.BadgeOn));
        // The badge may sit only on the gift at the current step; -1 stands for no badge, as index
        // 0 is a real gift.
        Assert.Equal(badge ? step : -1, Enumerable.Range(0, 3).FirstOrDefault(day.BadgeOn, -1));
    }

    [Theory]
    [InlineData(0, 0, "Unlocked Locked Locked")]
    [InlineData(1, 120, "Taken Counting Locked")]
    [InlineData(2, 0, "Taken Taken Unlocked")]
    [InlineData(3, 0, "Taken Taken Taken")]
    public void Each_video_gift_shows_taken_before_the_step_locked_after_it_and_counting_while_it_waits(int step, int wait, string looks)
    {
        // With step 1 and wait 120, gift 0 lies before the step and is Taken, gift 1 is Counting,
        // and gift 2 is Locked. Without the wait, gift 1 would be Unlocked.
        var day = Marked(true, step, wait);

        Assert.Equal(looks, string.Join(" ", Enumerable.Range(0, 3).Select(day.LookOf)));
    }

    /// <summary>
    /// Turns a claim into text such as "Hammer 1, Bomb 1", so that a row can state a bundle in one
    /// string. A refused claim gives null, not an empty text.
    /// </summary>
    private static string? Paid(DailyGiftClaim? claim) =>
        claim is null ? null : string.Join(", ", claim.Rewards.Select(r => $"{r.type} {r.value}"));
}
