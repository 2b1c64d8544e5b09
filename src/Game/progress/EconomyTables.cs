/*
 * Reads the economy's JSON tables into typed objects on first use and keeps them for the current
 * runtime. A public accessor returns the cached table or takes its text, from a replacement given
 * to Use or else from the resource embedded in the assembly, parses it through Root and hands it
 * to its reader. The readers share ReadRewards, TypeOf and Count, which swap a bad value for a
 * fallback and log it through Report instead of throwing. Texts, parsed tables and problems
 * already reported live together in one Slot, and Use clears the parsed tables so that the next
 * call reads again.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using IAP;

/// <summary>
/// The economy's tables, each kept as one JSON file of the game (progress/economy): the pack
/// catalogue, the chest room's rewards, the daily gifts and what a win pays. A reward of a type the game does
/// not know is read as a gem reward, and a count below 0 as 0, each reported once; a table
/// that cannot be read at all is reported and read as empty.
/// </summary>
public static class EconomyTables
{
    public const string Packs = "packs";
    public const string Chests = "chests";
    public const string Daily = "daily";
    public const string Win = "win";

    private static Slot Loaded => GameRuntime.State<Slot>();

    /// <summary>
    /// Callers share the one cached list, so a change made to it shows up for later callers until
    /// Use drops it.
    /// </summary>
    public static List<IAPDefinition> PackCatalogue() => Loaded.packs ??= ReadPacks(Text(Packs));

    public static List<RewardChest> ChestRewards() => Loaded.chests ??= ReadRewardList(Root(Chests, Text(Chests)), "chests", Chests);

    public static DailyGiftTable DailyGifts() => Loaded.daily ??= ReadDaily(Text(Daily));

    public static WinRewardTable WinRewards() => Loaded.win ??= ReadWin(Text(Win));

    /// <summary>Replaces a table's text for this runtime (a designer trying numbers, or a test).</summary>
    public static void Use(string table, string json)
    {
        // The text is not checked here; a mistake in it is reported when the table is next asked
        // for. Objects handed out earlier keep their old values, so a caller must ask again to see
        // the new ones.
        Loaded.texts[table] = json;
        Loaded.packs = null;
        Loaded.chests = null;
        Loaded.daily = null;
        Loaded.win = null;
    }

    private static string Text(string table)
    {
        if (Loaded.texts.TryGetValue(table, out var text)) return text;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("economy." + table + ".json");
        // An absent resource gives an empty object, which parses without a report: packs and
        // chests come out empty, the daily table keeps its defaults, and the win table reports its
        // absent members.
        if (stream is null) return "{}";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static JsonElement? Root(string table, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            // The clone outlives the document, which is disposed on return; without it, later
            // reads of the element would throw.
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Report(table, "cannot be read (" + e.Message + "); it is read as empty");
            return null;
        }
    }

    private static List<IAPDefinition> ReadPacks(string text)
    {
        var packs = new List<IAPDefinition>();
        if (Root(Packs, text) is not { } root || !root.TryGetProperty("packs", out var list) || list.ValueKind != JsonValueKind.Array) return packs;
        var index = 0;
        foreach (var pack in list.EnumerateArray())
        {
            // The index advances for skipped entries too, so "pack 2" in a report is the third
            // entry of the array.
            var where = "pack " + index++;
            if (pack.ValueKind != JsonValueKind.Object || !pack.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String)
            {
                Report(Packs, where + " has no product id; it is left out");
                continue;
            }
            var definition = new IAPDefinition { id = id.GetString()! };
            foreach (var reward in ReadRewardList(pack, "rewards", Packs, "quantity"))
                definition.rewards.Add(new Reward { type = reward.type, quantity = reward.value });
            packs.Add(definition);
        }
        return packs;
    }

    private static DailyGiftTable ReadDaily(string text)
    {
        var table = new DailyGiftTable();
        if (Root(Daily, text) is not { } root || root.ValueKind != JsonValueKind.Object) return table;
        table.cooldownSeconds = Count(root, "cooldownSeconds", table.cooldownSeconds, Daily);
        table.shopVideosPerDay = Count(root, "shopVideosPerDay", table.shopVideosPerDay, Daily);
        table.shopVideoGems = Count(root, "shopVideoGems", table.shopVideoGems, Daily);
        table.free = ReadRewardList(root, "free", Daily);
        // An entry that is not an array still adds an empty list, so the later gifts keep their
        // index, which is how a claim looks them up.
        if (root.TryGetProperty("videos", out var videos) && videos.ValueKind == JsonValueKind.Array)
            foreach (var gift in videos.EnumerateArray())
                table.videos.Add(ReadRewards(gift, Daily, "value"));
        return table;
    }

    private static WinRewardTable ReadWin(string text)
    {
        var table = new WinRewardTable();
        if (Root(Win, text) is not { } root || root.ValueKind != JsonValueKind.Object) return table;
        table.gems = Required(root, "gems", table.gems);
        table.gemsPerMode = Required(root, "gemsPerMode", table.gemsPerMode);
        if (!root.TryGetProperty("zones", out var list))
        {
            Report(Win, "has no zones; the default zones are used");
            return table;
        }
        // Zones are taken all or none: an unreadable entry or an unsound set leaves the defaults
        // in place.
        if (ReadZones(list) is { } zones && WinRewardTable.AreSound(zones)) table.zones = zones;
        else Report(Win, "has zones " + list.GetRawText() + ", not zones from the ends inwards to the centre (from 0) paying 1 or more each; the default zones are used");
        return table;
    }

    /// <summary>A count of the win table, which has no member to leave out.</summary>
    private static int Required(JsonElement root, string member, int fallback)
    {
        if (root.TryGetProperty(member, out _)) return Count(root, member, fallback, Win);
        Report(Win, "has no " + member + "; it is read as " + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private static List<MultiplierZone>? ReadZones(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array) return null;
        var zones = new List<MultiplierZone>();
        foreach (var zone in list.EnumerateArray())
        {
            // The upper limit keeps the cast to float finite, and one bad entry rejects the whole
            // list.
            if (zone.ValueKind != JsonValueKind.Object
                || !zone.TryGetProperty("from", out var from) || from.ValueKind != JsonValueKind.Number || !from.TryGetDouble(out var distance) || distance < 0 || distance > float.MaxValue
                || !zone.TryGetProperty("multiplier", out var times) || times.ValueKind != JsonValueKind.Number || !times.TryGetInt32(out var multiplier)) return null;
            zones.Add(new MultiplierZone((float)distance, multiplier));
        }
        return zones;
    }

    private static List<RewardChest> ReadRewardList(JsonElement? parent, string member, string table, string amount = "value")
    {
        // A null parent, from text that failed to parse, or an absent member gives an empty list
        // with no report.
        if (parent is not { ValueKind: JsonValueKind.Object } obj || !obj.TryGetProperty(member, out var list)) return new List<RewardChest>();
        return ReadRewards(list, table, amount);
    }

    private static List<RewardChest> ReadRewards(JsonElement list, string table, string amount)
    {
        var rewards = new List<RewardChest>();
        if (list.ValueKind != JsonValueKind.Array) return rewards;
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object) continue;
            // An entry without an amount counts as 1, so a bare type is enough for a single item.
            rewards.Add(new RewardChest(Count(entry, amount, 1, table), TypeOf(entry, table)));
        }
        return rewards;
    }

    private static Type_Reward TypeOf(JsonElement entry, string table)
    {
        if (entry.TryGetProperty("type", out var type))
        {
            // Enum.TryParse also accepts digits in a string, so "1" is turned down here, while a
            // bare 1 passes below if it is a defined value. Names must match in case.
            if (type.ValueKind == JsonValueKind.String && Enum.TryParse<Type_Reward>(type.GetString(), out var named) && Enum.IsDefined(named)
                && !int.TryParse(type.GetString(), out _)) return named;
            if (type.ValueKind == JsonValueKind.Number && type.TryGetInt32(out var number) && Enum.IsDefined((Type_Reward)number)) return (Type_Reward)number;
        }
        Report(table, "has a reward of unknown type " + (entry.TryGetProperty("type", out var t) ? t.GetRawText() : "(none)") + "; it is read as " + Type_Reward.Gem);
        return Type_Reward.Gem;
    }

    private static int Count(JsonElement obj, string member, int fallback, string table)
    {
        if (!obj.TryGetProperty(member, out var value)) return fallback;
        // Reading as a double lets 1e3 through as 1000 and cuts 2.9 to 2; the range check keeps
        // the cast from overflowing. Anything else gives the caller's fallback, so a reward value
        // of -5 becomes 1.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && number >= 0 && number <= int.MaxValue) return (int)number;
        Report(table, "has " + member + " " + value.GetRawText() + ", not a count of 0 or more; it is read as " + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private static void Report(string table, string problem)
    {
        // Add returns false for a text already in the set, so the same problem is logged once per
        // runtime, even when Use forces another read.
        if (Loaded.reported.Add(table + problem)) De_bug.LogWarning("Economy table \"" + table + "\" " + problem + ".");
    }

    /// <summary>
    /// A null table means not read yet; an empty one counts as read and is not parsed again.
    /// </summary>
    private sealed class Slot
    {
        public readonly Dictionary<string, string> texts = new();
        public readonly HashSet<string> reported = new();
        public List<IAPDefinition>? packs;
        public List<RewardChest>? chests;
        public DailyGiftTable? daily;
        public WinRewardTable? win;
    }
}
