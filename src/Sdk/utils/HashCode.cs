/*
 * Starts a hash chain with Of, extends it with And and converts implicitly to int; null items
 * count as 0.
 */
namespace TavikUtils;

/// <summary>Hash combining: (h1 × 33) XOR h2 with 32-bit wrap-around.</summary>
public readonly record struct HashCode(int value)
{
    public static HashCode Of<T>(T? item) => new(item?.GetHashCode() ?? 0);

    public HashCode And<T>(T? item) => new(CombineHashCodes(value, item?.GetHashCode() ?? 0));

    /// <summary>
    /// Order matters: 1 then 2 gives 33 ^ 2 = 35, while 2 then 1 gives 66 ^ 1 = 67.
    /// </summary>
    public static int CombineHashCodes(int h1, int h2) => unchecked((h1 * 33) ^ h2);

    public static implicit operator int(HashCode hash) => hash.value;
}
