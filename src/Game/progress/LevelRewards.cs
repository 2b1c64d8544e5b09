/// <summary>
/// What a won level pays. The win moves the level counters on, advances the free skin and works
/// out the gem reward from the economy's win table, all saved in one write with the reward still
/// to pay (<see cref="WinRecord"/>); the grant pays it, times the multiplier, in one write with
/// the record's removal. A game that ends between the two pays it at its next start.
/// </summary>
public sealed class LevelRewards
{
    /// <summary>Where the win's gems are reported as earned, from the popup and at a later start alike.</summary>
    public const string Where = "Game win popup";

    private PendingWin? _recorded;

    /// <summary>This runtime's service.</summary>
    public static LevelRewards Current => GameRuntime.State<LevelRewards>();

    public static WinRewardTable Table => EconomyTables.WinRewards();

    /// <summary>Follows a level session's wins: each starts a win of its own, recorded when its result opens.</summary>
    public void Follow(LevelSession session) => session.Won += OnLevelWon;

    private void OnLevelWon() => _recorded = null;

    /// <summary>Records the win as the chest room opens, inside the room's write; the win popup after the room takes it.</summary>
    public PendingWin RecordBeforeRoom() => _recorded = Record();

    /// <summary>The win for the popup: the one the chest room recorded, or recorded now.</summary>
    public PendingWin TakeWin()
    {
        var win = _recorded ?? Record();
        _recorded = null;
        return win;
    }

    /// <summary>
    /// Pays <paramref name="win"/> times <paramref name="multiplier"/> in one write with the
    /// record's removal; the gems fly from <paramref name="from"/> and <paramref name="landed"/>
    /// runs when they land. Answers the gems paid.
    /// </summary>
    public int Grant(PendingWin win, int multiplier, RectTransform? from = null, Action? landed = null)
    {
        var gems = WinRewardTable.Times(win.gems, multiplier);
        using (GamePrefs.Together())
        {
            WinRecord.Clear();
            GemWallet.Current.Add(gems, Where, GemsShow.CountedAsTheyLand, from, landed);
        }
        return gems;
    }

    /// <summary>Pays a reward the last game left unpaid, with the flying gems when a top bar is there.</summary>
    public void PayLeftOver()
    {
        if (WinRecord.Pending() is not { } win) return;
        using var together = GamePrefs.Together();
        WinRecord.Clear();
        RewardGrant.Gems(win.gems, Where);
    }

    /// <summary>The base reward of the win that makes <paramref name="cleared"/> levels cleared, from its level's mode.</summary>
    public static int GemsFor(int cleared)
    {
        var modes = LevelData.Instance.levelMode;
        return Table.GemsFor(cleared >= 0 && cleared < modes.Count ? modes[cleared] : 0);
    }

    private static PendingWin Record()
    {
        using var together = GamePrefs.Together();
        // A reward left by a game that ended before paying it is paid now rather than overwritten.
        if (WinRecord.Pending() is { gems: > 0 } left) GemWallet.Current.Add(left.gems, Where);
        var win = new PendingWin { level = DataManager.CurrentLevel };
        DataManager.Cleared_Level += 1;
        DataManager.CurrentLevel += 1;
        win.gems = GemsFor(DataManager.Cleared_Level);
        AdvanceSkin(win);
        WinRecord.Save(win);
        return win;
    }

    private static void AdvanceSkin(PendingWin win)
    {
        var skins = SkinSystem.Instance;
        var index = skins.GetCurrentBlockFree();
        if (index < 0) return;
        win.skin = index;
        win.skinFrom = skins.dataSkin[index].percent;
        skins.AddWinPercent();
    }
}
