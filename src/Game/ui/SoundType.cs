/// <summary>The sound effects; each names one clip of the sound player's table.</summary>
public enum SoundType
{
    blockStuck = 0,
    collectReward = 1,
    sawBlockBroken = 2,
    changePosition = 3,
    freeze = 4,
    hammer = 5,
    bomb = 6,
    lose = 7,
    magicChest = 8,
    win = 9,
    confetti = 10,
    pop01 = 11,
    pop02 = 12,
    pop03 = 13,
    pop04 = 14,
    tap = 15,
    randomReward = 16,
    randomRewardDone = 17,
    rewardDone = 18,
    skinReward = 19,
}
