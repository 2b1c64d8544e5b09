namespace Plinkora.Media.Audio;

/// <summary>
/// Clip names of the game's sound table, in the order of its sound list. The game's
/// sound enum must carry the same member names in the same order.
/// </summary>
public static class SoundNames
{
    public const string Music = "music";

    public static IReadOnlyList<string> Effects { get; } =
    [
        "blockStuck", "collectReward", "sawBlockBroken", "changePosition", "freeze",
        "hammer", "bomb", "lose", "magicChest", "win",
        "confetti", "pop01", "pop02", "pop03", "pop04",
        "tap", "randomReward", "randomRewardDone", "rewardDone", "skinReward",
    ];
}
