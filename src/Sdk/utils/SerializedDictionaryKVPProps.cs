/*
 * Carries one key and value between the dictionary and its saved list, with bookkeeping that the
 * dictionary's save and load steps fill in.
 */
namespace TavikUtils;

/// <summary>One entry of a <see cref="SerializableDictionary{K, V}"/>'s saved list.</summary>
public sealed class SerializedDictionaryKVPProps<TKey, TValue>
{
    public TKey? Key { get; set; }
    public TValue? Value { get; set; }
    public int index { get; set; }
    /// <summary>
    /// Set on loading for a later entry that repeats a key; its value stays out of the map.
    /// </summary>
    public bool isKeyDuplicated { get; set; }

    public KeyValuePair<TKey, TValue?> ToPair() => new(Key!, Value);

    public static SerializedDictionaryKVPProps<TKey, TValue> From(KeyValuePair<TKey, TValue> pair) => new() { Key = pair.Key, Value = pair.Value };
}
