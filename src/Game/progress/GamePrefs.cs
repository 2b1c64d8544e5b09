/// <summary>
/// The player's preferences store, opened by the app for its profile. Without one (a bare
/// test) the values are kept in memory for the run.
/// </summary>
public static class GamePrefs
{
    private static readonly Dictionary<string, object> Memory = new();

    static GamePrefs() => GameStatics.Register(static () => Use(null));

    public static PreferencesStore? Store { get; private set; }

    /// <summary>Reads and writes go to <paramref name="store"/>; none keeps them in memory, starting empty.</summary>
    public static void Use(PreferencesStore? store)
    {
        Store = store;
        Memory.Clear();
    }

    public static int GetInt(string key, int defaultValue)
    {
        if (Store is not null) return Store.GetInt(key, defaultValue);
        return Memory.TryGetValue(key, out var value) && value is int number ? number : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        if (Store is not null) Store.SetInt(key, value);
        else Memory[key] = value;
    }

    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static string? GetString(string key)
    {
        if (Store is not null) return Store.HasKey(key) ? Store.GetString(key, null) : null;
        return Memory.TryGetValue(key, out var value) ? value as string : null;
    }

    public static void SetString(string key, string value)
    {
        if (Store is not null) Store.SetString(key, value);
        else Memory[key] = value;
    }

    public static bool HasKey(string key) => Store?.HasKey(key) ?? Memory.ContainsKey(key);
}
