/// <summary>
/// The daily gifts of this player now: the schedule applied to the stored record at the
/// device clock's time, each change stored in one write with what it pays. The home screen's
/// badge and the daily panel both read it.
/// </summary>
public static class DailyGifts
{
    public const string Where = "Daily Gift";

    public static DailyGiftSchedule Schedule => new(EconomyTables.DailyGifts());

    /// <summary>Today's gifts with the wait caught up, as they stand now; nothing is stored.</summary>
    public static DailyGiftRecord Current => Schedule.CatchUp(DailyGiftStore.Read(), DeviceTime.Now);

    /// <summary>
    /// On a new calendar day, starts the gifts over in the store (the home screen asks this at
    /// start, so its badge is right before the panel is ever opened); true when it did.
    /// </summary>
    public static bool ResetIfNewDay()
    {
        var stored = DailyGiftStore.Read();
        var now = DeviceTime.Now;
        if (!DailyGiftSchedule.IsNewDay(stored, now)) return false;
        De_bug.LogRoutineError("New Day!");
        DailyGiftStore.Write(DailyGiftSchedule.Today(stored, now));
        return true;
    }

    /// <summary>The day check, stored: today's gifts with the wait caught up from the time away.</summary>
    public static DailyGiftRecord CatchUp() => Store(Schedule.CatchUp);

    /// <summary>One second of game time with the panel up.</summary>
    public static DailyGiftRecord CountSecond() => Store(Schedule.CountSecond);

    /// <summary>The game goes to the background or quits: the moment is stored and the store flushed.</summary>
    public static void StoreAway()
    {
        Store(DailyGiftSchedule.Leave);
        GamePrefs.Store?.Save();
    }

    /// <summary>Takes the free gift and pays it (the gems fly from <paramref name="from"/>); none when it is not there to take.</summary>
    public static DailyGiftClaim? ClaimFree(RectTransform? from) => Pay(record => Schedule.ClaimFree(record, DeviceTime.Now), from);

    /// <summary>Takes video gift <paramref name="gift"/> after its video and pays it; none unless it is the one due.</summary>
    public static DailyGiftClaim? ClaimVideo(int gift, RectTransform? from) => Pay(record => Schedule.ClaimVideo(record, gift, DeviceTime.Now), from);

    private static DailyGiftRecord Store(Func<DailyGiftRecord, DateTime, DailyGiftRecord> change)
    {
        var changed = change(DailyGiftStore.Read(), DeviceTime.Now);
        DailyGiftStore.Write(changed);
        return changed;
    }

    private static DailyGiftClaim? Pay(Func<DailyGiftRecord, DailyGiftClaim?> claim, RectTransform? from)
    {
        if (claim(DailyGiftStore.Read()) is not { } taken) return null;
        using (GamePrefs.Together())
        {
            DailyGiftStore.Write(taken.Record);
            foreach (var reward in taken.Rewards)
            {
                if (reward.type == Type_Reward.Gem) RewardGrant.Gems(reward.value, Where, from);
                else RewardGrant.Item(reward, "Home", Where);
            }
        }
        return taken;
    }
}
