/// <summary>
/// Names the rewarded placements; GameAnalytics.LogRewarded sends the member's name, so renaming
/// one changes the reported value.
/// </summary>
public enum RewardedPositionType
{
    None = 0,
    collected = 1,
    get_skin = 2,
    gem = 3,
    heart = 4,
    bomb = 5,
    hammer = 6,
    x2_x3 = 7,
    claim_skin = 8,
    move = 9,
    skip = 10,
    key = 11,
}
