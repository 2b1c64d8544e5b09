namespace Plinkora.Engine;

/// <summary>Layer, order, then position in the hierarchy walk: how world things are ranked.</summary>
internal readonly record struct SortKey(int Layer, int Order, int Sequence) : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        var byLayer = Layer.CompareTo(other.Layer);
        if (byLayer != 0) return byLayer;
        var byOrder = Order.CompareTo(other.Order);
        return byOrder != 0 ? byOrder : Sequence.CompareTo(other.Sequence);
    }
}
