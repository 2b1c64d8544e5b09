/// <summary>
/// The daily gifts as stored: whether the free gift is taken, the video gifts taken (the step,
/// also the next video's index), the wait before the next one, and the moments the day was
/// marked, the wait ends and the game last went away.
/// </summary>
public sealed record DailyGiftRecord(
    bool FreeTaken,
    int Step,
    int Wait,
    int LastDay,
    DateTime? LastDate,
    DateTime? WaitEnds,
    DateTime? Away)
{
    public const int LastStep = 3;

    /// <summary>Nothing stored yet: the first check finds a new day.</summary>
    public static readonly DailyGiftRecord FirstRun = new(false, 0, 0, -1, null, null, null);

    public bool FreeReady => !FreeTaken;

    /// <summary>The next video gift can be taken: one is left today and its wait is over.</summary>
    public bool VideoReady => Step < LastStep && Wait <= 0;

    public bool AnyReady => FreeReady || VideoReady;

    public GiftLook LookOf(int gift)
    {
        if (gift < Step) return GiftLook.Taken;
        if (gift > Step) return GiftLook.Locked;
        return Wait > 0 ? GiftLook.Counting : GiftLook.Unlocked;
    }

    /// <summary>A video gift's badge: it is the next one, its wait is over, and the free gift (shown first) is taken.</summary>
    public bool BadgeOn(int gift) => gift == Step && Wait <= 0 && (gift > 0 || FreeTaken);
}
