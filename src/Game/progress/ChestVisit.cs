using System.Text.Json;

/// <summary>
/// A visit of the chest room as saved ("Chest_Room_Visit"): the deal, which chests are open
/// (with the skin each skin chest held), the keys left and the gems found. Saved with the win
/// and the keys taken in one write when the room opens, and with each chest's reward as it
/// opens, so a quit or a kill leaves the room as the player saw it for the next start.
/// </summary>
public sealed class ChestVisit
{
    public const string Key = "Chest_Room_Visit";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public List<RewardChest> rewards = new();
    public List<bool> opened = new();
    public List<int> skins = new();
    public int keys;
    public int gems;

    /// <summary>The visit left open by the last game; null when none or unreadable.</summary>
    public static ChestVisit? Saved()
    {
        var text = GamePrefs.GetString(Key);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            if (JsonSerializer.Deserialize<ChestVisit>(text, Json) is { } visit && visit.IsSound()) return visit;
        }
        catch (JsonException)
        {
        }
        GamePrefs.ReportDamaged(Key, "a chest room visit");
        return null;
    }

    public void Save() => GamePrefs.SetString(Key, JsonSerializer.Serialize(this, Json));

    public static void End() => GamePrefs.DeleteKey(Key);

    private bool IsSound() =>
        rewards.Count > 0 && opened.Count == rewards.Count && skins.Count == rewards.Count && keys >= 0 && gems >= 0 &&
        rewards.TrueForAll(r => r is not null && Enum.IsDefined(r.type) && r.value >= 0);
}
