/// <summary>
/// The level catalogue: which levels exist and how many layers each has, which carry a key,
/// and a mode value per level.
/// </summary>
public sealed class LevelData
{
    public const string AssetName = "LevelData";
    public const string LEVEL_DATA_KEY = "LEVEL_DATA_KEY";

    public OrderedDictionary<int, List<int>> levelData = new();
    public List<int> levelHasKey = new();
    public Dictionary<int, bool> levelDataKey = new();
    public List<int> levelMode = new();

    /// <summary>Moves a level gives on top of its layers' allowances (the early levels forgive a wrong tap or two).</summary>
    public Dictionary<int, int> spareMoves = new();

    public int SpareMoves(int level) => spareMoves.GetValueOrDefault(level);

    /// <summary>Loaded from the asset store on first use and kept.</summary>
    public static LevelData Instance =>
        GameRuntime.State<Loaded>().instance ??= GameRuntime.Assets.Get<LevelData>(AssetName);

    /// <summary>Forgets the loaded catalogue (a new level folder).</summary>
    public static void ResetInstance() => GameRuntime.State<Loaded>().instance = null;

    private sealed class Loaded
    {
        public LevelData? instance;
    }

    /// <summary>
    /// Stores a fresh key-claim map, every key level unclaimed, unless the player already has
    /// one; an existing map is never replaced.
    /// </summary>
    public void CreateDataKey()
    {
        if (GamePrefs.HasKey(LEVEL_DATA_KEY)) return;
        levelDataKey = new Dictionary<int, bool>();
        foreach (var keyLevel in levelHasKey) levelDataKey.TryAdd(keyLevel, false);
        var text = KeyMapJson.Write(levelDataKey);
        De_bug.Log(text);
        GamePrefs.SetString(LEVEL_DATA_KEY, text);
    }

    public int LayerCount(int level) => levelData.TryGetValue(level, out var layers) ? layers.Count : 0;

    public bool HasLevel(int level) => levelData.ContainsKey(level);

    /// <summary>The catalogue's level after <paramref name="level"/>; after the last one, the first again.</summary>
    public int NextLevel(int level)
    {
        int? next = null;
        int? first = null;
        foreach (var number in levelData.Keys)
        {
            if (number > level && (next is null || number < next)) next = number;
            if (first is null || number < first) first = number;
        }
        return next ?? first ?? level;
    }
}
