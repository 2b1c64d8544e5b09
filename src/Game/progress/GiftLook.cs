/// <summary>How a video gift shows: taken, not yet reachable, waiting out its time, or ready.</summary>
public enum GiftLook
{
    Taken,
    Locked,
    Counting,
    Unlocked,
}
