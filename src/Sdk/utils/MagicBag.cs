namespace TavikUtils;

/// <summary>A weighted pick over items, each weighed by the selector.</summary>
public sealed class MagicBag<T>
{
    private readonly RandomMagicBag _bag;

    public MagicBag(IEnumerable<T> sources, Func<T, float> selector, Random? random = null) =>
        _bag = new RandomMagicBag(sources.Select(selector).ToArray(), random);

    public int Take() => _bag.Take();
}
