/*
 * Averages a sliding window of 2 * radius + 1 values with a running sum, so the cost per value
 * does not grow with the radius. CoverageBuffer.Blur repeats the passes and copies target back to
 * source between them, because a pass cannot work in place: it still needs source values behind
 * the current position.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Engine;

/// <summary>One box-filter pass over a row-major block of floats; values outside the block count as 0.</summary>
internal static class BoxBlur
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Horizontal(ReadOnlySpan<float> source, Span<float> target, int width, int height, int radius)
    {
        var scale = 1f / (2 * radius + 1);
        for (var y = 0; y < height; y++)
        {
            var row = source.Slice(y * width, width);
            var output = target.Slice(y * width, width);
            var sum = 0f;
            // Seeds the window with all but its last value, which the loop adds. With radius 1,
            // the row 0, 3, 0 comes out as 1, 1, 1.
            for (var i = 0; i < radius && i < width; i++) sum += row[i];
            for (var x = 0; x < width; x++)
            {
                if (x + radius < width) sum += row[x + radius];
                if (x - radius - 1 >= 0) sum -= row[x - radius - 1];
                // Repeated adding and subtracting can leave a tiny negative remainder, hence the
                // floor at 0.
                output[x] = MathF.Max(0f, sum * scale);
            }
        }
    }

    /// <summary>Runs down all columns at once, row by row, so memory is read in order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Vertical(ReadOnlySpan<float> source, Span<float> target, int width, int height, int radius, Span<float> sums)
    {
        var scale = 1f / (2 * radius + 1);
        // One running total per column. The span must be exactly width long, since Add and
        // Subtract loop over its length.
        sums.Clear();
        for (var y = 0; y < radius && y < height; y++) Add(sums, source.Slice(y * width, width));
        for (var y = 0; y < height; y++)
        {
            if (y + radius < height) Add(sums, source.Slice((y + radius) * width, width));
            if (y - radius - 1 >= 0) Subtract(sums, source.Slice((y - radius - 1) * width, width));
            var output = target.Slice(y * width, width);
            for (var x = 0; x < width; x++) output[x] = MathF.Max(0f, sums[x] * scale);
        }
    }

    private static void Add(Span<float> sums, ReadOnlySpan<float> row)
    {
        for (var x = 0; x < sums.Length; x++) sums[x] += row[x];
    }

    private static void Subtract(Span<float> sums, ReadOnlySpan<float> row)
    {
        for (var x = 0; x < sums.Length; x++) sums[x] -= row[x];
    }
}
