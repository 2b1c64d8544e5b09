using System.Buffers;
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// The painters' working buffers, pooled while a batch of pictures is painted. The shared pool
/// would keep a set per core for the rest of the session (about 24 MiB after the atlas);
/// letting go hands them to the collector, and a later painter starts a new pool.
/// </summary>
internal static class PaintBuffers
{
    private static Pools _current = new();

    /// <summary>The pools to rent from now; a buffer goes back to the pools it came from.</summary>
    public static Pools Current => Volatile.Read(ref _current);

    /// <summary>Drops every pooled buffer; buffers still out are dropped when given back.</summary>
    public static void LetGo() => Volatile.Write(ref _current, new Pools());

    internal sealed class Pools
    {
        public ArrayPool<Vector4> Colors { get; } = ArrayPool<Vector4>.Create(1 << 24, 32);
        public ArrayPool<float> Coverage { get; } = ArrayPool<float>.Create(1 << 25, 32);
    }
}
