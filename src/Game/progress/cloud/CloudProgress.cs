/*
 * Turns the player's preference entries into backup JSON and back, and condenses a set of them
 * into the summary a player sees. IsProgressKey is the one gate: CloudSave uses it to pick entries
 * out of the store and to choose which keys a restore replaces, Write skips what fails it, and
 * Read refuses a backup holding such a key. Each value travels with its kind, so a restored int
 * comes back as an int and not as text. Nothing here touches the store or keeps state between
 * calls; saving and applying are left to CloudSave.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The player's progress as a backup: the game's own preference keys, and only those (never the
/// SDK's device or identity keys, nor the backup's own code and secret), written as
/// {"format": 1, "values": {key: {"int"|"float"|"string": value}}}. Reading one back checks all
/// of it first, so a damaged or cut-short backup is refused whole.
/// </summary>
public static class CloudProgress
{
    /// <summary>
    /// Read accepts this number alone, so changing it makes backups written under the old number
    /// unreadable.
    /// </summary>
    public const int Format = 1;
    public const int MaxKeys = 2000;
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    /// <summary>
    /// Matching is exact and case-sensitive. Removing or renaming a key does more than drop that
    /// value: Read then refuses a whole backup that still holds the old name. The item and tutorial
    /// keys come from type and enum member names, so renaming those in code changes the keys too.
    /// </summary>
    private static readonly HashSet<string> Keys =
    [
        GAME_CONFIG.Current_Level, GAME_CONFIG.Cleared_Level, GAME_CONFIG.Current_Percent, GAME_CONFIG.TotalKeyOwn,
        GAME_CONFIG.IsSoundOn, GAME_CONFIG.IsMusicOn, GAME_CONFIG.IsVibrateOn, GAME_CONFIG.IsDarkTheme, GAME_CONFIG.IsColorBlindArrows, GAME_CONFIG.IsInfinityHeart,
        LevelData.LEVEL_DATA_KEY, SkinSystem.RecordsKey,
        HeartRefillManager.HeartTime, HeartRefillManager.Pause_Time, HeartRefillManager.InfinityTimerKey, HeartRefillManager.Time_Shutdown,
        DailyGiftPopup.IsSawFreeToday, DailyGiftPopup.CurentStep, DailyGiftPopup.CurentTime, DailyGiftPopup.str_Last_Day, DailyGiftPopup.Last_Date,
        FreeGemVideos.CurrentAdsFree, FreeGemVideos.Last_Day, FreeGemVideos.Last_Date,
        RemoveAdsPrefs.RemoveAds, RemoveAdsPrefs.RemoveAds_DateTime, RemoveAdsPrefs.RemoveAds_Quantity,
        WinRecord.Key, ChestVisit.Key,
        .. ItemKeys(nameof(HeartItem)), .. ItemKeys(nameof(GemItem)), .. ItemKeys(nameof(HammerItem)), .. ItemKeys(nameof(BombItem)),
        .. Enum.GetNames<Tutorial_Type>(),
    ];

    /// <summary>
    /// GemItem, for instance, gives "GemItem", "GemItem earn" and "GemItem spend"; Summarize reads
    /// the gems from the bare name.
    /// </summary>
    private static IEnumerable<string> ItemKeys(string item) => [item, item + " earn", item + " spend"];

    /// <summary>Whether a preference key is part of the player's progress.</summary>
    public static bool IsProgressKey(string key) => Keys.Contains(key) || key.StartsWith(DataManager.BuyPrefix, StringComparison.Ordinal);

    public static string Write(IEnumerable<PreferenceEntry> entries)
    {
        var values = new JsonObject();
        foreach (var entry in entries)
        {
            if (!IsProgressKey(entry.Key)) continue;
            // A key met twice keeps its last value, since the indexer overwrites. Whatever is
            // neither int nor float must be a string, or the cast throws.
            values[entry.Key] = entry.Value switch
            {
                int number => new JsonObject { [IntKind] = number },
                // As text, so NaN and the infinities survive the trip.
                float number => new JsonObject { [FloatKind] = number.ToString("R", CultureInfo.InvariantCulture) },
                _ => new JsonObject { [StringKind] = (string)entry.Value },
            };
        }
        return new JsonObject { ["format"] = Format, ["values"] = values }.ToJsonString();
    }

    /// <summary>The backup's entries, or null with one line saying what is wrong with it.</summary>
    public static IReadOnlyList<PreferenceEntry>? Read(string json, out string problem)
    {
        problem = "";
        try
        {
            // The parsed document is released on leaving the block. The entries outlive it because
            // names and texts are read out as strings and numbers as plain values.
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            // The kind is tested before each lookup because TryGetProperty and TryGetInt32 throw
            // InvalidOperationException on the wrong kind, which the catch below does not handle.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var version) || version != Format)
                return Refuse(out problem, "it is not a backup of this game's progress");
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return Refuse(out problem, "it holds no values");
            var entries = new List<PreferenceEntry>();
            foreach (var member in values.EnumerateObject())
            {
                // Tested before adding, so 2000 values pass and the 2001st refuses the backup.
                if (entries.Count == MaxKeys) return Refuse(out problem, $"it holds more than {MaxKeys} values");
                if (!IsProgressKey(member.Name)) return Refuse(out problem, $"\"{member.Name}\" is not part of the progress");
                if (ValueOf(member.Value) is not { } value) return Refuse(out problem, $"the value of \"{member.Name}\" is damaged");
                entries.Add(new PreferenceEntry(member.Name, value));
            }
            return entries;
        }
        catch (JsonException)
        {
            return Refuse(out problem, "it is not whole JSON");
        }
    }

    /// <summary>
    /// Sets the message and gives null in one expression, so a failing check in Read can return at
    /// once without handing out the entries gathered so far.
    /// </summary>
    private static IReadOnlyList<PreferenceEntry>? Refuse(out string problem, string why)
    {
        problem = "the backup is damaged: " + why;
        return null;
    }

    /// <summary>
    /// Takes an object with exactly one member, whose name is the kind. {"int": 5} gives a boxed
    /// int 5, while {"int": 5.5}, {"float": 1.5} (a number, not text) and an object with two
    /// members give null, which Read reports as damaged.
    /// </summary>
    private static object? ValueOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) return null;
        using var members = value.EnumerateObject();
        if (!members.MoveNext()) return null;
        var member = members.Current;
        if (members.MoveNext()) return null;
        return member.Name switch
        {
            IntKind when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number) => number,
            FloatKind when member.Value.ValueKind == JsonValueKind.String
                           && float.TryParse(member.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => number,
            StringKind when member.Value.ValueKind == JsonValueKind.String => member.Value.GetString(),
            _ => null,
        };
    }

    /// <summary>Level, gems and skins of a set of entries, with the defaults a new player starts with.</summary>
    public static ProgressSummary Summarize(IEnumerable<PreferenceEntry> entries)
    {
        // Keys must be distinct, as ToDictionary throws on a repeat. A missing key, or a value of
        // another type, falls back to the default: a level stored as text counts as level 1.
        var byKey = entries.ToDictionary(e => e.Key, e => e.Value);
        return new ProgressSummary(
            byKey.GetValueOrDefault(GAME_CONFIG.Current_Level) as int? ?? 1,
            byKey.GetValueOrDefault(nameof(GemItem)) as int? ?? 0,
            SkinSystem.OwnedIn(byKey.GetValueOrDefault(SkinSystem.RecordsKey) as string));
    }
}
