/// <summary>
/// The player's preferences store, opened by the app for its profile and kept with the
/// runtime. Without one (a bare test) the values are kept in memory for the runtime. A value
/// stored with the wrong type, or out of its range, is logged once and read as its default;
/// the next write repairs it.
/// </summary>
public static class GamePrefs
{
    public static PreferencesStore? Store => EngineRuntime.Current?.Preferences;

    private static Slot Prefs => GameRuntime.State<Slot>();

    /// <summary>Reads and writes go to <paramref name="store"/>; none keeps them in memory, starting empty.</summary>
    public static void Use(PreferencesStore? store)
    {
        GameRuntime.Current.Preferences = store;
        Prefs.memory.Clear();
        Prefs.reported.Clear();
    }

    /// <summary>
    /// The writes until the answer is disposed reach the disk in one transaction: a mark and
    /// what it pays, or a count and its running total, are saved whole or not at all.
    /// </summary>
    public static IDisposable Together() => Store?.Together() ?? NoScope.Instance;

    public static int GetInt(string key, int defaultValue)
    {
        if (Store is { } store)
        {
            var value = store.GetInt(key, defaultValue);
            if (value == defaultValue && store.HasKey(key) && store.GetInt(key, defaultValue + 1) != defaultValue) ReportDamaged(key, "a whole number");
            return value;
        }
        return Prefs.memory.TryGetValue(key, out var kept) && kept is int number ? number : defaultValue;
    }

    /// <summary>A count that is never negative: a negative stored value is reported and read as the default.</summary>
    public static int GetCount(string key, int defaultValue)
    {
        var value = GetInt(key, defaultValue);
        if (value >= 0) return value;
        ReportDamaged(key, "a count of 0 or more");
        return defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        if (Store is { } store) store.SetInt(key, value);
        else Prefs.memory[key] = value;
    }

    /// <summary>True only for exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static string? GetString(string key)
    {
        if (Store is { } store)
        {
            if (!store.HasKey(key)) return null;
            var text = store.GetString(key, null);
            if (text is null) ReportDamaged(key, "text");
            return text;
        }
        return Prefs.memory.TryGetValue(key, out var value) ? value as string : null;
    }

    public static void SetString(string key, string value)
    {
        if (Store is { } store) store.SetString(key, value);
        else Prefs.memory[key] = value;
    }

    public static bool HasKey(string key) => Store?.HasKey(key) ?? Prefs.memory.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Store is { } store) store.DeleteKey(key);
        else Prefs.memory.Remove(key);
    }

    /// <summary>Logs a damaged value once per key and runtime; the caller reads its default.</summary>
    public static void ReportDamaged(string key, string expected)
    {
        if (Prefs.reported.Add(key)) De_bug.LogWarning($"Saved value \"{key}\" is damaged (not {expected}); its default is used until it is written again.");
    }

    private sealed class NoScope : IDisposable
    {
        public static readonly NoScope Instance = new();

        public void Dispose() { }
    }

    private sealed class Slot
    {
        public readonly Dictionary<string, object> memory = new();
        public readonly HashSet<string> reported = new();
    }
}
