/// <summary>
/// The player record, as far as a level needs it: the current level, the keys held and the
/// key-claim map, and the music, sound and haptics switches. Everything is read from and written to
/// the preferences store straight away.
/// </summary>
public sealed class DataManager
{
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

    /// <summary>The last key-claim map read from the store.</summary>
    public Dictionary<int, bool> result = new();

    public static DataManager Instance => GameRuntime.State<DataManager>();

    public static int CurrentLevel
    {
        get => GamePrefs.GetInt(GAME_CONFIG.Current_Level, 1);
        set => GamePrefs.SetInt(GAME_CONFIG.Current_Level, Math.Max(value, 0));
    }

    public static int TotalKeyOwn
    {
        get => GamePrefs.GetInt(GAME_CONFIG.TotalKeyOwn, 0);
        set => GamePrefs.SetInt(GAME_CONFIG.TotalKeyOwn, value);
    }

    public bool IsSoundOn
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsSoundOn, true);
        set => GamePrefs.SetInt(GAME_CONFIG.IsSoundOn, value ? 1 : 0);
    }

    public bool IsMusicOn
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsMusicOn, true);
        set
        {
            GamePrefs.SetInt(GAME_CONFIG.IsMusicOn, value ? 1 : 0);
            GameRuntime.State<MusicListeners>().handlers(value);
        }
    }

    public bool IsVibrateOn
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsVibrateOn, true);
        set => GamePrefs.SetInt(GAME_CONFIG.IsVibrateOn, value ? 1 : 0);
    }

    /// <summary>True when the level's key has been collected, or when there is no key-claim map to ask.</summary>
    public static bool IsLevelClaimedKey(int level)
    {
        LevelData.Instance.CreateDataKey();
        var map = ReadKeyMap();
        if (map is null || map.Count == 0) return true;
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

    private static Dictionary<int, bool>? ReadKeyMap()
    {
        var text = GamePrefs.GetString(LevelData.LEVEL_DATA_KEY);
        var map = KeyMapJson.Read(text);
        Instance.result = map ?? new Dictionary<int, bool>();
        return map;
    }

    private sealed class MusicListeners
    {
        public static readonly Action<bool> None = static _ => { };
        public Action<bool> handlers = None;
    }
}
