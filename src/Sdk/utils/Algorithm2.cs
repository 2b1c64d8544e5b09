namespace TavikUtils;

/// <summary>The reference-type form of <see cref="Algorithm.NullIf{T}(T, Func{T, bool})"/>.</summary>
public static class Algorithm2
{
    public static T? NullIf<T>(this T x, Func<T, bool> predicate) where T : class => predicate(x) ? null : x;
    public static T? NullIf<T>(this T x, bool condition) where T : class => condition ? null : x;
}
