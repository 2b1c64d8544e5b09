using System.Text.Json;

/// <summary>
/// The skin records and the sprites of the skin in use. The records start as the default list
/// the game ships (the asset "Skin Data"; skin 0 selected when there is none) and are kept in
/// the preferences store under "Data_Skin_Block"; sprites are looked up in the asset store by
/// the names "{skin}{pressed}_{direction}" and "{skin}{pressed}_{direction}{second}".
/// </summary>
public sealed class SkinSystem
{
    /// <summary>The asset holding the shipped list of skin records.</summary>
    public const string DefaultListAsset = "Skin Data";

    /// <summary>The preferences key of the skin records.</summary>
    public const string RecordsKey = "Data_Skin_Block";

    private const int PercentPerLevel = 10;
    private const int FullPercent = 100;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public string str = RecordsKey;
    public string stringData = "";
    public List<SkinData> dataSkin;
    public string CurrentIdBlockStr = "CurrentIdBlock";
    public string formatSprite = "{0}{1}_{2}";
    public string formatSpriteSub = "{0}{1}_{2}{3}";

    private SkinSystem(List<SkinData> defaults)
    {
        dataSkin = defaults;
        LoadData();
    }

    /// <summary>Made with the records on first use in a run.</summary>
    public static SkinSystem Instance => GameRuntime.State<Loaded>().instance ??= new SkinSystem(DefaultList());

    /// <summary>Reads the records again from the store, as a fresh run would (after a restore replaced them).</summary>
    public static void Reload() => GameRuntime.State<Loaded>().instance = new SkinSystem(DefaultList());

    private sealed class Loaded
    {
        public SkinSystem? instance;
    }

    /// <summary>
    /// The id of the skin selected in stored records (the preferences' value under
    /// <see cref="RecordsKey"/>), or 0, the first skin's, when there are none or they cannot be
    /// read. Touches no state of the run, so a worker thread can ask before the skin system is made.
    /// </summary>
    public static int SelectedIdIn(string? stored)
    {
        if (string.IsNullOrEmpty(stored)) return 0;
        try
        {
            var records = JsonSerializer.Deserialize<List<SkinData?>>(stored, Json);
            return records?.Find(static skin => skin?.status == Status_Item.Selected)?.id ?? 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    /// <summary>How many skins stored records (or, without any, the shipped list) hold unlocked.</summary>
    public static int OwnedIn(string? stored)
    {
        var records = (stored is null ? null : Parse(stored)) ?? DefaultList();
        return records.Count(static skin => skin.status != Status_Item.Lock);
    }

    /// <summary>The index of the skin in use, or -1.</summary>
    public int CurrentBlock => dataSkin.FindIndex(static skin => skin.status == Status_Item.Selected);

    public void LoadData()
    {
        var stored = GamePrefs.GetString(str);
        if (stored is null)
        {
            SaveData();
            return;
        }
        // A damaged record keeps the shipped list for this run; the next save writes it whole again.
        if (Parse(stored) is { } records) dataSkin = WithNewSkins(records);
        else GamePrefs.ReportDamaged(str, "a list of skin records");
    }

    // Records saved before skins were added to the catalogue gain them as the catalogue ships them.
    private List<SkinData> WithNewSkins(List<SkinData> records)
    {
        foreach (var shipped in dataSkin)
            if (!records.Exists(record => record.id == shipped.id)) records.Add(shipped);
        return records;
    }

    public void SaveData()
    {
        stringData = JsonSerializer.Serialize(dataSkin, Json);
        GamePrefs.SetString(str, stringData);
    }

    /// <summary>A win: the free skin being earned gains its share while locked, and the records are saved. Answers that skin, or -1.</summary>
    public int AddWinPercent()
    {
        var index = GetCurrentBlockFree();
        if (index < 0) return -1;
        var skin = dataSkin[index];
        if (skin.status == Status_Item.Lock) skin.percent = Math.Min(skin.percent + PercentPerLevel, FullPercent);
        SaveData();
        return index;
    }

    /// <summary>How far the free skin being earned has come, 0 to 100; 0 when none is being earned.</summary>
    public int CurrentFreePercent => GetCurrentBlockFree() is var index and >= 0 ? dataSkin[index].percent : 0;

    public void SelectSkin(int id)
    {
        De_bug.Log("E");
        if (CurrentBlock is var current and >= 0) dataSkin[current].status = Status_Item.Open;
        dataSkin[id].status = Status_Item.Selected;
    }

    public void OpenSkin(int id) => dataSkin[id].status = Status_Item.Open;

    public bool IsOpenAllSkin() => !dataSkin.Exists(static skin => skin.status == Status_Item.Lock);

    /// <summary>The free skin the next win advances, or -1.</summary>
    public int GetCurrentBlockFree() =>
        dataSkin.FindIndex(static skin => skin.status == Status_Item.Lock && skin.isFree && skin.percent < 100);

    /// <summary>The completed free skin still to be claimed, scanning from the last, or -1.</summary>
    public int GetSkinBlockFreeOpened() =>
        dataSkin.FindLastIndex(static skin => skin.status == Status_Item.Lock && skin.isFree && skin.percent == 100);

    /// <summary>The next skin a chest unlocks, or -1.</summary>
    public int GetCurrentBlockUnlockByChest()
    {
        var index = dataSkin.FindIndex(static skin => skin.status == Status_Item.Lock && !skin.isFree);
        if (index >= 0) De_bug.Log(string.Format("Chest Open Is {0}", index));
        return index;
    }

    /// <summary>Wins needed from the start to earn free skin <paramref name="index"/>; -1 for a chest skin.</summary>
    public int LevelNeedToUnlock(int index)
    {
        if (!dataSkin[index].isFree)
        {
            De_bug.DebugColor("red", "Wrong index!");
            return -1;
        }
        var free = 0;
        for (var i = 0; i <= index; i++)
            if (dataSkin[i].isFree) free++;
        return PercentPerLevel * free;
    }

    public Sprite? GetAssetArrow(Direction direction, int idThemeBlock = 0) => Find(formatSprite, idThemeBlock, 0, direction);

    public Sprite? GetAssetArrowClick(Direction direction, int idThemeBlock = 0) => Find(formatSprite, idThemeBlock, 1, direction);

    public Sprite? GetSubDirectionSprite(Direction dir, Direction subDir, int idThemeBlock = 0) =>
        Find(formatSpriteSub, idThemeBlock, 0, dir, subDir);

    public Sprite? GetSubDirectionSpriteClick(Direction dir, Direction subDir, int idThemeBlock = 0) =>
        Find(formatSpriteSub, idThemeBlock, 1, dir, subDir);

    /// <summary>Sprite name of a skin picture: skin, pressed flag, direction (and second direction).</summary>
    public static string SpriteName(int skin, bool pressed, Direction dir) =>
        string.Format("{0}{1}_{2}", skin, pressed ? 1 : 0, (int)dir);

    public static string SpriteName(int skin, bool pressed, Direction dir, Direction subDir) =>
        string.Format("{0}{1}_{2}{3}", skin, pressed ? 1 : 0, (int)dir, (int)subDir);

    /// <summary>A fresh copy of the shipped list (records change as the player plays), or skin 0 alone, selected.</summary>
    private static List<SkinData> DefaultList()
    {
        var shipped = GameRuntime.Assets.Find<List<SkinData>>(DefaultListAsset);
        if (shipped is null || shipped.Count == 0) return [new SkinData { id = 0, status = Status_Item.Selected }];
        return shipped.ConvertAll(static skin => new SkinData { id = skin.id, percent = skin.percent, status = skin.status, isFree = skin.isFree });
    }

    /// <summary>The stored records, or null when the text is no list of skin records (each known state, 0 to 100 percent).</summary>
    private static List<SkinData>? Parse(string text)
    {
        try
        {
            var records = JsonSerializer.Deserialize<List<SkinData>?>(text, Json);
            if (records is null || records.Count == 0) return null;
            return records.TrueForAll(static skin => skin is not null && Enum.IsDefined(skin.status) && skin.percent is >= 0 and <= FullPercent)
                ? records
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Names the colour-blind-safe painting of an arrow sprite: the name with this in front.</summary>
    public const string ColorBlindPrefix = "cb";

    private static Sprite? Find(string format, int skin, int pressed, Direction dir) =>
        Find(string.Format(format, skin, pressed, (int)dir));

    private static Sprite? Find(string format, int skin, int pressed, Direction dir, Direction subDir) =>
        Find(string.Format(format, skin, pressed, (int)dir, (int)subDir));

    private static Sprite? Find(string name) =>
        GameRuntime.Assets.Find<Sprite>(LookSwitches.ColorBlindArrows ? ColorBlindPrefix + name : name);
}
