using System.Text.Json;

/// <summary>
/// The saved win whose gem reward has not been paid yet ("Win_Pending"), kept by
/// <see cref="LevelRewards"/>: written with the level counters, removed with the payment.
/// </summary>
public static class WinRecord
{
    public const string Key = "Win_Pending";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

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

    public static void Save(PendingWin win) => GamePrefs.SetString(Key, JsonSerializer.Serialize(win, Json));

    /// <summary>Marks the reward paid; call inside the same <see cref="GamePrefs.Together"/> as the payment.</summary>
    public static void Clear() => GamePrefs.DeleteKey(Key);

    private static PendingWin? Damaged()
    {
        GamePrefs.ReportDamaged(Key, "a win record");
        return null;
    }
}
