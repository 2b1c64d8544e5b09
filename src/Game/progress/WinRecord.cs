using System.Text.Json;

/// <summary>
/// The win as one write: the level counters, the free skin's progress and the gem reward still
/// to pay ("Win_Pending"). The reward is paid with the removal of the record, also in one
/// write, by the win popup's buttons, or at the next start when the game ended before them.
/// </summary>
public static class WinRecord
{
    public const string Key = "Win_Pending";
    public const string PaidAtStart = "Game win popup";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Records the win of the level now current for the chest room; the win popup after it takes this record.</summary>
    public static PendingWin RecordBeforeRoom() => GameRuntime.State<Slot>().recorded = Write();

    /// <summary>The win for the popup: the one the chest room recorded, or recorded now.</summary>
    public static PendingWin TakeOrRecord()
    {
        var slot = GameRuntime.State<Slot>();
        var win = slot.recorded ?? Write();
        slot.recorded = null;
        return win;
    }

    private static PendingWin Write()
    {
        using var together = GamePrefs.Together();
        // A reward left by a game that ended before paying it is paid now rather than overwritten.
        if (Pending() is { gems: > 0 } left) DataManager.Instance.gem.Add(left.gems, null, PaidAtStart);
        var win = new PendingWin { level = DataManager.CurrentLevel };
        DataManager.Cleared_Level += 1;
        DataManager.CurrentLevel += 1;
        win.gems = GemsFor(DataManager.Cleared_Level);
        AdvanceSkin(win);
        GamePrefs.SetString(Key, JsonSerializer.Serialize(win, Json));
        return win;
    }

    /// <summary>The reward saved and not paid; null when none or unreadable.</summary>
    public static PendingWin? Pending()
    {
        var text = GamePrefs.GetString(Key);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<PendingWin>(text, Json) is { gems: >= 0 } win ? win : Damaged();
        }
        catch (JsonException)
        {
            return Damaged();
        }
    }

    /// <summary>Marks the reward paid; call inside the same <see cref="GamePrefs.Together"/> as the payment.</summary>
    public static void Clear() => GamePrefs.DeleteKey(Key);

    /// <summary>Pays a reward the last game left unpaid, with the flying gems when a top bar is there.</summary>
    public static void PayLeftOver()
    {
        if (Pending() is not { } win) return;
        using var together = GamePrefs.Together();
        Clear();
        RewardGrant.Gems(win.gems, PaidAtStart);
    }

    /// <summary>10 gems for each step of the level's mode, plus 10.</summary>
    public static int GemsFor(int cleared)
    {
        var modes = LevelData.Instance.levelMode;
        var mode = cleared >= 0 && cleared < modes.Count ? modes[cleared] : 0;
        return 10 * mode + 10;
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

    private static PendingWin? Damaged()
    {
        GamePrefs.ReportDamaged(Key, "a win record");
        return null;
    }

    private sealed class Slot
    {
        public PendingWin? recorded;
    }
}
