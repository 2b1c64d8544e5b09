/*
 * Converts to and from JSON under shared names: a string with an explicit type argument is read,
 * while a value whose type is inferred is written.
 */
using System.Text.Json;

namespace TavikUtils;

/// <summary>The JSON helpers as extensions.</summary>
public static class JsonUtilityExtension
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static T? FromJson<T>(this string json) => JsonSerializer.Deserialize<T>(json, Options);
    public static string FromJson<T>(this T value) => JsonSerializer.Serialize(value, Options);
    public static T[] FromJsonArray<T>(this string json) => JsonHelper.FromJson<T>(json);
    /// <summary>
    /// Must pass false: ToJson cuts a fixed nine-character prefix that only compact output has.
    /// </summary>
    public static string FromJsonArray<T>(this IEnumerable<T> collection) => JsonHelper.ToJson(collection, false);
}
