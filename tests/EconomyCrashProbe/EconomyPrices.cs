/*
 * Reads the amounts each grant pays from the game's own tables and carries them as one line of
 * JSON between processes.
 */
using System.Text.Json;

namespace Plinkora.EconomyCrashProbe;

/// <summary>What each grant of the session pays, as the game's tables give it.</summary>
public sealed record EconomyPrices(int FreeGift, int FirstVideoGift, int ShopVideo, int ShopVideosPerDay, int Pack, int Win)
{
    public static EconomyPrices OfTables()
    {
        // Rewards other than gems are left out; a list without gems gives 0.
        static int GemsOf(List<RewardChest> rewards) => rewards.Where(r => r.type == Type_Reward.Gem).Sum(r => r.value);
        var daily = EconomyTables.DailyGifts();
        return new EconomyPrices(GemsOf(daily.free), GemsOf(daily.videos[0]), daily.shopVideoGems, daily.shopVideosPerDay,
            IAP.IAPManager.Instance.FirstQuantity(EconomySession.Pack), LevelRewards.GemsFor(1));
    }

    public string ToLine() => JsonSerializer.Serialize(this);

    /// <summary>
    /// Takes the bare JSON; the "prices " prefix the session prints must be removed first.
    /// </summary>
    public static EconomyPrices FromLine(string line) => JsonSerializer.Deserialize<EconomyPrices>(line)!;
}
