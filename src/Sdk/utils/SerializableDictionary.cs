using TavikSDK;

namespace TavikUtils;

/// <summary>
/// A map that also keeps a saved list of its entries: the list is brought up to date before
/// saving, and the map rebuilt from it after loading, marking repeated keys.
/// </summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<SerializedDictionaryKVPProps<TKey, TValue>> dictionaryList { get; set; } = new();

    public void OnBeforeSerialize()
    {
        foreach (var (key, value) in (Dictionary<TKey, TValue>)this)
        {
            var entry = dictionaryList.Find(e => e.Key is not null && Comparer.Equals(e.Key, key));
            if (entry is null) dictionaryList.Add(new SerializedDictionaryKVPProps<TKey, TValue> { Key = key, Value = value });
            else entry.Value = value;
        }
        dictionaryList.RemoveAll(e => e.Key is null || !ContainsKey(e.Key));
        for (var i = 0; i < dictionaryList.Count; i++) dictionaryList[i].index = i;
    }

    public void OnAfterDeserialize()
    {
        Clear();
        dictionaryList.RemoveAll(e => e.Key is null);
        foreach (var entry in dictionaryList)
        {
            entry.isKeyDuplicated = ContainsKey(entry.Key!);
            if (!entry.isKeyDuplicated) Add(entry.Key!, entry.Value!);
        }
    }

    public new TValue this[TKey key]
    {
        get
        {
            if (!TryGetValue(key, out var value))
            {
                SdkLog.Error($"Key '{key}' not found in dictionary.");
                return default!;
            }
            foreach (var group in dictionaryList.Where(e => e.Key is not null).GroupBy(e => e.Key!, Comparer).Where(g => g.Count() > 1))
                SdkLog.Error($"Key '{group.Key}' is duplicated {group.Count()} times in the dictionary.");
            return value;
        }
        set => base[key] = value;
    }

    /// <summary>For a map of lists: each element to the keys whose list holds it, in list order.</summary>
    public static Dictionary<TElement, List<TKey>> ReverseKeyValue<TElement>(IDictionary<TKey, List<TElement>> map) where TElement : notnull
    {
        var inverse = new Dictionary<TElement, List<TKey>>();
        foreach (var (key, list) in map)
            foreach (var element in list)
            {
                if (!inverse.TryGetValue(element, out var keys)) inverse[element] = keys = new List<TKey>();
                keys.Add(key);
            }
        return inverse;
    }
}
