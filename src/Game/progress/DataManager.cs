/// <summary>
/// The player record: the current level and the levels cleared, the keys held and the
/// key-claim map, the switches, the purchase flags and the counted items. Everything lives in
/// the preferences store and is read and written there straight away.
/// </summary>
public sealed class DataManager : PersistentSingleton<DataManager>
{
    public const string starterPack = "com.plinkora.starterpack";
    public const string BuyPrefix = "IsBuy_";
    public readonly string isBuy = BuyPrefix;

    public KeyItem key = new();
    public HeartItem Heart = new();
    public HammerItem hammer = new();
    public BombItem bomb = new();
    public GemItem gem = new();
    public bool isShowRateUs;
    public int count;

    /// <summary>The last key-claim map read from the store.</summary>
    public Dictionary<int, bool> result = new();

    /// <summary>Raised with the new value whenever the music switch is written; never empty.</summary>
    public static event Action<bool> OnMusicOnChanged
    {
        add => GameRuntime.State<MusicListeners>().handlers += value;
        remove
        {
            var listeners = GameRuntime.State<MusicListeners>();
            listeners.handlers = (listeners.handlers - value) ?? MusicListeners.None;
        }
    }

    protected override void Awake()
    {
        Heart.Setup(HeartRefillManager.FullHearts);
        gem.Setup(0);
        bomb.Setup(3);
        hammer.Setup(3);
        isShowRateUs = false;
        base.Awake();
    }

    public static int CurrentLevel
    {
        get => GamePrefs.GetInt(GAME_CONFIG.Current_Level, 1) is var level and >= 0 ? level : Damaged(GAME_CONFIG.Current_Level, 1);
        set => GamePrefs.SetInt(GAME_CONFIG.Current_Level, Math.Max(value, 0));
    }

    public void SetLevel(int level) => CurrentLevel = level;

    public static int Cleared_Level
    {
        get => GamePrefs.GetCount(GAME_CONFIG.Cleared_Level, 0);
        set => GamePrefs.SetInt(GAME_CONFIG.Cleared_Level, value);
    }

    public static int CurrentPercent
    {
        get => GamePrefs.GetInt(GAME_CONFIG.Current_Percent, 0);
        set => GamePrefs.SetInt(GAME_CONFIG.Current_Percent, value);
    }

    public static int TotalKeyOwn
    {
        get => GamePrefs.GetCount(GAME_CONFIG.TotalKeyOwn, 0);
        set => GamePrefs.SetInt(GAME_CONFIG.TotalKeyOwn, value);
    }

    public bool IsSoundOn
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsSoundOn, true);
        set => GamePrefs.SetBool(GAME_CONFIG.IsSoundOn, value);
    }

    public bool IsMusicOn
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsMusicOn, true);
        set
        {
            GamePrefs.SetBool(GAME_CONFIG.IsMusicOn, value);
            GameRuntime.State<MusicListeners>().handlers(value);
        }
    }

    public bool IsVibrateOn
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsVibrateOn, true);
        set => GamePrefs.SetBool(GAME_CONFIG.IsVibrateOn, value);
    }

    public bool IsBuyIAP(string id) => GamePrefs.GetInt(isBuy + id, 0) == 1;

    public void SetBuyIAP(string id) => GamePrefs.SetInt(isBuy + id, 1);

    /// <summary>True when the level's key has been collected, or when there is no key-claim map to ask.</summary>
    public static bool IsLevelClaimedKey(int level)
    {
        LevelData.Instance.CreateDataKey();
        var map = ReadKeyMap();
        if (map is null) return true;
        return map.TryGetValue(level, out var claimed) && claimed;
    }

    /// <summary>Marks the level's key collected; a level without a key is left out.</summary>
    public static void SaveMapKey(int level)
    {
        var map = ReadKeyMap();
        if (map is null || !map.ContainsKey(level)) return;
        map[level] = true;
        GamePrefs.SetString(LevelData.LEVEL_DATA_KEY, KeyMapJson.Write(map));
    }

    /// <summary>Offers the rate prompt once a run, past level 14, when no starter-pack offer is open.</summary>
    public void ShowRateUs()
    {
        if (CurrentLevel <= 14 || isShowRateUs || SuggestStarterPopup.instance is not null) return;
        isShowRateUs = true;
        UIHelper.ShowPopup(POPUP_NAME.RateUsPopup);
    }

    /// <summary>From level 9 until the starter pack is bought: the suggestion opens on the third and sixth call of a run.</summary>
    public void ShowStarterSuggest()
    {
        if (CurrentLevel < 9 || IsBuyIAP(starterPack)) return;
        var taken = count++;
        if (taken is 2 or 5) UIHelper.ShowPopup(POPUP_NAME.SuggestStarterPopup);
    }

    private static Dictionary<int, bool>? ReadKeyMap()
    {
        var text = GamePrefs.GetString(LevelData.LEVEL_DATA_KEY);
        var map = KeyMapJson.Read(text);
        if (map is null && !string.IsNullOrWhiteSpace(text)) GamePrefs.ReportDamaged(LevelData.LEVEL_DATA_KEY, "a key-claim map");
        Instance.result = map ?? new Dictionary<int, bool>();
        return map;
    }

    private static int Damaged(string key, int fallback)
    {
        GamePrefs.ReportDamaged(key, "0 or more");
        return fallback;
    }

    private sealed class MusicListeners
    {
        public static readonly Action<bool> None = static _ => { };
        public Action<bool> handlers = None;
    }
}
