/// <summary>
/// Hands a reward to the player. Gems are stored the moment they are granted and the flying
/// gems only show it, so a scene change or a quit during the flight loses nothing; unlimited
/// hearts add to any time still running, with or without the scene's heart manager.
/// </summary>
public static class RewardGrant
{
    /// <summary>Stores <paramref name="amount"/> gems, then flies them from <paramref name="from"/> to the counter; <paramref name="onLanded"/> runs when they land (at once with no top bar).</summary>
    public static void Gems(int amount, string where, RectTransform? from = null, Action? onLanded = null)
    {
        if (amount <= 0)
        {
            onLanded?.Invoke();
            return;
        }
        GemWallet.Current.Add(amount, where, GemsShow.Flown, from, onLanded);
    }

    public static void UnlimitedHearts(int seconds)
    {
        if (seconds <= 0) return;
        // The switch and the time left are saved in one write.
        using var together = GamePrefs.Together();
        if (HeartRefillManager.Instance is { } hearts)
        {
            hearts.StartInfinity(seconds);
            return;
        }
        // Granted away from the level and home scenes: the time waits in the store for the next heart manager.
        var left = Math.Max(GamePrefs.GetInt(HeartRefillManager.InfinityTimerKey, 0), 0);
        DataManager.Instance.Heart.IsInfinityHeart = true;
        GamePrefs.SetInt(HeartRefillManager.InfinityTimerKey, left + seconds);
    }

    /// <summary>Grants one reward other than gems and skins (whose grants need their screen); <paramref name="mode"/> and <paramref name="position"/> go to the item reports.</summary>
    public static void Item(RewardChest reward, string mode, string position)
    {
        var player = DataManager.Instance;
        switch (reward.type)
        {
            case Type_Reward.Hammer:
                player.hammer.Add(reward.value, null, mode, position);
                break;
            case Type_Reward.Bomb:
                player.bomb.Add(reward.value, null, mode, position);
                break;
            case Type_Reward.Heart_Time:
                UnlimitedHearts(reward.value);
                break;
            case Type_Reward.Remove_Ads:
                RemoveAdsPrefs.Grant(reward.value);
                break;
            case Type_Reward.Gem:
                Gems(reward.value, position);
                break;
        }
    }
}
