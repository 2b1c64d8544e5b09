/*
 * Collects stateless extension helpers for parsing, arithmetic, tuples, sequences and
 * dictionaries; the one shared object is the random generator behind Shuffle. Several sequence
 * helpers are lazy, so their delegates run when the result is enumerated and run again on each new
 * enumeration. ParseQueryString stands apart and relies on the generated pattern at the end.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace TavikUtils;

/// <summary>Small functional, string, number and collection helpers.</summary>
public static partial class Algorithm
{
    /// <summary>
    /// Random is not thread-safe, so this instance, and Shuffle with it, should stay on one thread.
    /// </summary>
    public static readonly Random Randomizer = new();

    public static bool HasContent(this string? s) => !string.IsNullOrWhiteSpace(s);
    public static bool IsEmpty(this string? s) => string.IsNullOrWhiteSpace(s);
    /// <summary>
    /// Follows the device's culture and throws on text that is not a number. ToFloat does the same,
    /// so "1,5" is 1.5 in German but not in English.
    /// </summary>
    public static int ToInt(this string s) => int.Parse(s, CultureInfo.CurrentCulture);
    public static float ToFloat(this string s) => float.Parse(s, CultureInfo.CurrentCulture);
    /// <summary>
    /// True for an empty string, as no character breaks the rule.
    /// </summary>
    public static bool OnlyCharactersIn(this string s, string allowed) => s.All(allowed.Contains);

    /// <summary>
    /// Expects min to be no greater than max; 12 clamped to 0 and 10 gives 10.
    /// </summary>
    public static T ClampTo<T>(this T x, T min, T max) where T : IComparable<T> =>
        x.CompareTo(min) < 0 ? min : x.CompareTo(max) > 0 ? max : x;

    public static int Difference(this int a, int b) => Math.Abs(a - b);
    public static int Multiply(this int a, int b) => a * b;
    public static float Multiply(this int a, float b) => a * b;
    public static float Multiply(this float a, float b) => a * b;
    public static float Plus(this float a, int b) => a + b;
    public static float Sqrt(this float x) => MathF.Sqrt(x);
    public static float Pow(this float x, float p) => MathF.Pow(x, p);
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static int Round(this float x) => (int)MathF.Round(x, MidpointRounding.ToEven);
    /// <summary>
    /// Rounds towards negative infinity, so -1.2 gives -2, where a plain cast would give -1.
    /// </summary>
    public static int FloorToInt(this float x) => (int)MathF.Floor(x);

    public static (T1, T2) MakeTuple<T1, T2>(this T1 a, T2 b) => (a, b);
    public static (T1, T2, T3) MakeTuple<T1, T2, T3>(this T1 a, T2 b, T3 c) => (a, b, c);
    /// <summary>
    /// The receiver goes last, the reverse of MakeTuple: 3.MakeTupleAppend("a") is ("a", 3).
    /// </summary>
    public static (T1, T2) MakeTupleAppend<T1, T2>(this T2 receiver, T1 a) => (a, receiver);
    public static (T1, T2, T3) MakeTupleAppend<T1, T2, T3>(this T3 receiver, T1 a, T2 b) => (a, b, receiver);

    public static void PassTo<T>(this T argument, Action<T> action) => action(argument);
    public static TResult PassTo<T, TResult>(this T argument, Func<T, TResult> function) => function(argument);
    public static void PassTo<T1, T2>(this (T1, T2) tuple, Action<T1, T2> action) => action(tuple.Item1, tuple.Item2);
    public static TResult PassTo<T1, T2, TResult>(this (T1, T2) tuple, Func<T1, T2, TResult> function) => function(tuple.Item1, tuple.Item2);
    public static void PassTo<T1, T2, T3>(this (T1, T2, T3) tuple, Action<T1, T2, T3> action) => action(tuple.Item1, tuple.Item2, tuple.Item3);
    public static TResult PassTo<T1, T2, T3, TResult>(this (T1, T2, T3) tuple, Func<T1, T2, T3, TResult> function) =>
        function(tuple.Item1, tuple.Item2, tuple.Item3);

    public static TResult ConvertBy<T, TResult>(this T x, Func<T, TResult> converter) => converter(x);
    public static T? NullIf<T>(this T x, Func<T, bool> predicate) where T : struct => predicate(x) ? null : x;
    public static T? NullIf<T>(this T x, bool condition) where T : struct => condition ? null : x;

    public static void ProceedIfMatchType<T>(this object? x, Action<T> action)
    {
        // A null never matches, so the action is skipped for it.
        if (x is T t) action(t);
    }

    public static IEnumerable<T> SelectByIndex<T>(this int count, Func<int, T> selector)
    {
        // Lazy; a count of zero or less yields nothing.
        for (var i = 0; i < count; i++) yield return selector(i);
    }

    public static void Replace<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue value, Action<TValue>? actionForExistingValue)
    {
        // Runs before the overwrite, so the callback can still release the old value while the map
        // holds it.
        if (map.TryGetValue(key, out var old)) actionForExistingValue?.Invoke(old);
        map[key] = value;
    }

    /// <summary>
    /// Passes the current count as the index of the next element. Each Add must raise Count for the
    /// loop to end, so a set needs distinct values from the generator.
    /// </summary>
    public static void FillToSize<T>(this ICollection<T> collection, int size, Func<int, T> generator)
    {
        while (collection.Count < size) collection.Add(generator(collection.Count));
    }

    public static IEnumerable<T> FillToSize<T>(this IEnumerable<T> source, int size, Func<int, T> generator)
    {
        var count = 0;
        foreach (var item in source)
        {
            count++;
            yield return item;
        }
        // Continues the numbering: two items filled to size 4 call generator(2) and generator(3).
        // A longer source is passed through whole, never cut.
        for (; count < size; count++) yield return generator(count);
    }

    public static Dictionary<TKey, TResult> ValueSelect<TKey, TValue, TResult>(this IDictionary<TKey, TValue> map, Func<TValue, TResult> selector)
        where TKey : notnull => map.ToDictionary(e => e.Key, e => selector(e.Value));

    /// <summary>
    /// A repeated key throws an ArgumentException.
    /// </summary>
    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> pairs) where TKey : notnull =>
        pairs.ToDictionary(p => p.Key, p => p.Value);

    /// <summary>
    /// Adding Count after the first remainder lifts negative indexes: with 3 items, -1 becomes -1 +
    /// 3 = 2, the last one, and 4 becomes 1. An empty list throws a DivideByZeroException.
    /// </summary>
    public static T LoopingElementAt<T>(this IReadOnlyList<T> source, int i) => source[((i % source.Count) + source.Count) % source.Count];

    public static IEnumerable<int> IndicesWhere<T>(this IEnumerable<T> source, Func<T, bool> predicate) =>
        source.Select((item, index) => (item, index)).Where(p => predicate(p.item)).Select(p => p.index);

    public static IEnumerable<T> Exclude<T>(this IEnumerable<T> source, T element) => source.Where(x => !EqualityComparer<T>.Default.Equals(x, element));

    /// <summary>
    /// Sorts by one random key per element. The order is drawn at enumeration, so store the result,
    /// for instance with ToList, to keep one order.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source) => source.OrderBy(_ => Randomizer.Next());

    public static T[] ValuesOf<T>() where T : struct, Enum => Enum.GetValues<T>();

    /// <summary>Each "name=value" of the address's path and query, values not decoded; a repeated name is an argument error.</summary>
    public static Dictionary<string, string> ParseQueryString(this Uri uri)
    {
        var result = new Dictionary<string, string>();
        foreach (Match match in QueryPattern().Matches(uri.PathAndQuery))
        {
            if (!result.TryAdd(match.Groups[1].Value, match.Groups[2].Value))
                throw new ArgumentException($"The query names \"{match.Groups[1].Value}\" more than once.", nameof(uri));
        }
        return result;
    }

    /// <summary>
    /// A name is word characters and dots, and a value needs at least one character: "?a=&amp;b=2"
    /// gives only b. A value may hold "=", so "?x=1=2" gives x the value "1=2".
    /// </summary>
    [GeneratedRegex(@"[?&](\w[\w.]*)=([^?&]+)")]
    private static partial Regex QueryPattern();
}
